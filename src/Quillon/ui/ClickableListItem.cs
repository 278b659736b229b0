using Quillon.Engine;

namespace Quillon;

/// <summary>A list entry that reports clicks on its button with its index and data.</summary>
public class ClickableListItem : UIComponent
{
    Button? uiButton;

    /// <summary>The button on the same object, looked up on first use.</summary>
    public Button? UIButton
    {
        get
        {
            if (uiButton == null) uiButton = GetComponent<Button>();
            return uiButton;
        }
    }

    /// <summary>Set by the list that fills the item.</summary>
    public int Index { get; set; }

    /// <summary>Set by the list that fills the item.</summary>
    public object? Data { get; set; }

    public Action<int, object?>? OnListItemClicked { get; set; }

    protected override void Start()
    {
        var button = UIButton;
        if (button == null)
        {
            Log.Error("[ClickableListItem] There is no Button component on object " + gameObject.name);
            return;
        }
        button.onClick.AddListener(OnButtonClicked);
    }

    public void OnButtonClicked()
    {
        if (OnListItemClicked != null) OnListItemClicked(Index, Data);
        else Log.Warning("[ClickableListItem] OnListItemClicked has not been set on object " + gameObject.name);
    }
}
