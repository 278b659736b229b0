using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The category information panel: its own image dims the screen; its first child is the card,
/// whose image shows the city's picture, with a shade, the title and the description (children
/// 1 and 2, as the controller fills them) and the close button. The card takes the largest size
/// of its shape that fits the window.
/// </summary>
internal static class InfoPanelBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly Vector2 CardSize = new(900, 1300);

    /// <summary>The panel, hidden; its close button is linked to the controller's closing.</summary>
    public static GameObject Build(Transform canvas, GameController controller, RectTransform nameTag)
    {
        var panel = SceneKit.Fill("sectionobject", canvas);
        SceneKit.Graphic<Image>(panel, takesPointer: true).color = Palette.InfoDim;
        panel.gameObject.AddComponent<BannerInset>();

        var card = SceneKit.Place("content", panel, Centre, Vector2.Zero, CardSize);
        var picture = SceneKit.Rounded(card, Palette.SkyTop, 48, takesPointer: true);
        SceneKit.SoftShadow(picture, 12, 0.25f);
        card.gameObject.AddComponent<FitSize>().maxSize = CardSize;
        card.gameObject.AddComponent<RectMask2D>();

        // Child 0: the shade that the white texts stand on, over the lower part of the picture.
        var shade = Band("shade", card, 0, 0.62f, 0);
        var shadeImage = SceneKit.Graphic<Image>(shade);
        shadeImage.useGradient = true;
        shadeImage.gradientTop = Palette.InfoShade.WithAlpha(0.4f);
        shadeImage.gradientBottom = Palette.InfoShade;
        // Children 1 and 2: the title and the description.
        SettingsPanelBuilder.FitLabel(Band("title", card, 0.44f, 0.58f, 48), "", 64, Palette.White);
        var description = SettingsPanelBuilder.FitLabel(Band("description", card, 0.04f, 0.43f, 48), "", 40, Palette.White, bold: false);
        description.alignment = TextAnchor.UpperCenter;

        var close = SceneKit.Place("infoClose", card, Vector2.One, new Vector2(-80, -80), new Vector2(96, 96));
        var button = SettingsPanelBuilder.IconButton(close);
        foreach (var degrees in new[] { 45f, -45f })
        {
            var bar = SceneKit.Place("stroke", close, Centre, Vector2.Zero, new Vector2(52, 10));
            bar.localEulerAngles = new Vector3(0, 0, degrees);
            SceneKit.Rounded(bar, Palette.Slate, 5);
        }
        button.onClick.AddListener(controller.mesajgizlebtn);
        NameTagBuilder.Name(close.gameObject, ControlNames.Close, nameTag);

        panel.gameObject.AddComponent<FocusScope>();
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The key that opens the panel, as help opens on most desktops.</summary>
    public const Key InfoKey = Key.F1;

    /// <summary>The round button that opens the panel: a lower-case i.</summary>
    public static Button OpenButton(Transform canvas, GameController controller, RectTransform nameTag)
    {
        var rt = SceneKit.Place("infoButton", canvas, Vector2.Zero, Vector2.Zero, new Vector2(96, 96));
        var button = SettingsPanelBuilder.IconButton(rt);
        SceneKit.Circle(SceneKit.Place("dot", rt, Centre, new Vector2(0, 22), new Vector2(16, 16)), Palette.Slate);
        SceneKit.Rounded(SceneKit.Place("stem", rt, Centre, new Vector2(0, -10), new Vector2(14, 38)), Palette.Slate, 5);
        button.onClick.AddListener(controller.showinfo);
        NameTagBuilder.Name(rt.gameObject, ControlNames.Info, nameTag, InfoKey);
        return button;
    }

    /// <summary>A band across the card between two heights (shares of its height), in from its
    /// sides by <paramref name="inset"/>.</summary>
    static RectTransform Band(string name, RectTransform card, float from, float to, float inset)
    {
        var rt = GameObject.CreateUI(name, card).rectTransform!;
        rt.anchorMin = new Vector2(0, from);
        rt.anchorMax = new Vector2(1, to);
        rt.pivot = Centre;
        rt.offsetMin = new Vector2(inset, 0);
        rt.offsetMax = new Vector2(-inset, 0);
        return rt;
    }
}
