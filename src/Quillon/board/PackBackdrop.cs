using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The picture behind the board and the screen's gradient, tinted with the colour of the pack
/// being played: soft sky, a low sun and two hills, all from shapes. It recolours only when the
/// level's pack colour changes.
/// </summary>
public class PackBackdrop : Behaviour
{
    public GameController? controller;
    public Image? screenGradient;
    public Image? sky;
    public Image? sun;
    public Image? farHill;
    public Image? nearHill;

    /// <summary>The colour shown before any level starts.</summary>
    public Color restColor = new(0.38f, 0.43f, 0.86f, 1f);
    public Color sunColor = new(1f, 0.97f, 0.88f, 0.85f);

    Color shown;
    bool painted;

    protected override void Start() => Paint(restColor);

    protected override void Update()
    {
        var level = controller != null ? controller.CurrentActiveLevel : null;
        var wanted = level?.packInfo.color ?? restColor;
        if (!painted || wanted != shown) Paint(wanted);
    }

    /// <summary>Light tints of <paramref name="pack"/>, from pale sky to the deeper near hill.</summary>
    public void Paint(Color pack)
    {
        shown = pack;
        painted = true;
        if (screenGradient != null)
        {
            screenGradient.gradientTop = Mix(pack, Color.white, 0.55f);
            screenGradient.gradientBottom = Mix(pack, Color.white, 0.85f);
        }
        if (sky != null)
        {
            sky.gradientTop = Mix(pack, Color.white, 0.35f);
            sky.gradientBottom = Mix(pack, Color.white, 0.8f);
        }
        if (sun != null) sun.color = sunColor;
        if (farHill != null) farHill.color = Mix(pack, Color.white, 0.5f).WithAlpha(0.9f);
        if (nearHill != null) nearHill.color = Mix(pack, Color.white, 0.25f).WithAlpha(0.9f);
    }

    static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
