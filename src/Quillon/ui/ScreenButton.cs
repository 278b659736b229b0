using Quillon.Engine;

namespace Quillon;

/// <summary>Makes the button on its object show a given screen, or go back.</summary>
public class ScreenButton : Behaviour
{
    public string screenIdToShow = "";
    public bool isBackButton;

    /// <summary>Shared by every screen button; the game controller sets it soon after it starts.</summary>
    public static MusicController? music;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error("[ScreenButton] There is no Button component on object " + gameObject.name);
            return;
        }
        button.onClick.AddListener(checkback);
    }

    public void checkback()
    {
        music?.playsound(SoundEffects.Navigation);
        var screens = ScreenController.Instance;
        if (screens == null) return;
        if (isBackButton)
        {
            if (GameController.comesfromthemain) screens.Backformaingame();
            else screens.Back();
        }
        else
        {
            screens.Show(screenIdToShow, false, false);
        }
    }

    public void checkbackforsetting()
    {
        isBackButton = true;
        checkback();
    }
}
