using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The level list: a scroll view of level items in rows as wide as the window allows. Each item
/// shows the word for level with its number over a disc with the level's letters on a circle,
/// or a padlock; the next level to play pulses. The top bar names the pack and the category;
/// the screen's own back button stands under the top bar's, for when that one is faded out.
/// </summary>
public static class LevelScreenBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const string PulseId = "currentLevel";
    public static readonly Vector2 ItemSize = new(240, 290);

    public static ListScreenParts Build(Transform screens)
    {
        var p = new ListScreenParts();
        p.Screen = MenuKit.Screen(ScreenController.LevelScreenId, screens, showBannerAd: true);
        p.Screen.AddComponent<BannerInset>();
        (p.Scroll, p.Container) = ListKit.ScrollView(p.Screen.transform, 1760);
        var grid = p.Container.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = ItemSize;
        grid.spacing = new Vector2(40, 40);
        grid.padding = new RectOffset(0, 0, 24, 48);
        grid.childAlignment = TextAnchor.UpperCenter;
        ListKit.BackButton(p.Screen.transform, "back").AddComponent<ScreenButton>().isBackButton = true;
        return p;
    }

    /// <summary>The level item template, inactive, under <paramref name="parent"/>.</summary>
    public static LevelItemUI LevelItem(Transform parent)
    {
        var rt = SceneKit.Place("levelItem", parent, Centre, Vector2.Zero, ItemSize);
        var face = SceneKit.Rounded(rt, Palette.White, 40, takesPointer: true);
        SceneKit.SoftShadow(face, 8, 0.22f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        MenuKit.Looks(button);

        SceneKit.Circle(SceneKit.Place("disc", rt, new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(188, 188)), Palette.White);

        var previewRect = SceneKit.Place("levelPreview", rt, new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(160, 160));
        var preview = SceneKit.Graphic<LevelPreviewText>(previewRect);
        preview.fontSize = 34;
        preview.fontStyle = FontStyle.Bold;
        preview.color = Palette.Slate;
        preview.alignment = TextAnchor.MiddleCenter;
        preview.horizontalOverflow = HorizontalWrapMode.Overflow;
        preview.verticalOverflow = VerticalWrapMode.Overflow;
        preview.radius = 62;

        var locked = GameObject.CreateUI("locked", rt).rectTransform!;
        locked.anchorMin = locked.anchorMax = new Vector2(0.5f, 1);
        locked.anchoredPosition = new Vector2(0, -112);
        locked.sizeDelta = new Vector2(120, 120);
        MenuKit.Padlock(locked, 110, Palette.Locked, Palette.White);

        var labelRect = SceneKit.Place("name", rt, new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(216, 64));
        SceneKit.Rounded(labelRect, Palette.Label, 32);
        var name = MenuKit.FitLabel(SceneKit.Fill("text", labelRect), "", 36, Palette.White);

        var item = rt.gameObject.AddComponent<LevelItemUI>();
        item.displayNameText = name;
        item.lockedIndicator = locked.gameObject;
        item.levelPreview = preview;
        item.currentLevelAnimationId = PulseId;
        item.coloredGraphics.Add(face);
        foreach (var (count, radius, size) in new[] { (3, 46f, 44), (4, 52f, 42), (5, 58f, 38), (6, 62f, 36), (7, 66f, 32), (8, 68f, 30) })
            item.letterPreviewSettings.Add(new LevelPreviewSetting { letterCount = count, radius = radius, fontSize = size, yPos = -112 });

        foreach (var type in new[] { UIAnimation.Type.ScaleX, UIAnimation.Type.ScaleY })
        {
            var pulse = rt.gameObject.AddComponent<UIAnimation>();
            pulse.id = PulseId;
            pulse.type = type;
            pulse.fromValue = 1;
            pulse.toValue = 1.07f;
            pulse.duration = 0.6f;
            pulse.style = UIAnimation.Style.EaseOut;
            pulse.loopType = UIAnimation.LoopType.Reverse;
        }
        rt.gameObject.SetActive(false);
        return item;
    }
}
