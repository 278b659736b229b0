using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The pill above the wheel that shows the letters being spelled, its outcome marks,
/// and the letter that flies from it to a found word's cells.</summary>
public static class SelectedLettersBuilder
{
    /// <summary>The pill; <paramref name="maincanvas"/> holds the flying letters, which go to the
    /// cells of <paramref name="grid"/>.</summary>
    public static SelectedLetters Build(Transform parent, Vector2 anchor, Vector2 position, WordBoardGrid? grid, GameObject maincanvas)
    {
        var rt = SceneKit.Place("selectedLetters", parent, anchor, position, new Vector2(520, 110));
        var container = SceneKit.Fill("container", rt);
        var group = container.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.alpha = 0;
        var background = SceneKit.Rounded(SceneKit.Fill("background", container), Palette.White, 55);
        SceneKit.SoftShadow(background, 6, 0.18f);
        var text = SceneKit.Label(SceneKit.Fill("selectedLettersText", container), "", 80, Palette.White);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;

        var flying = SceneKit.Place("harfclone", maincanvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        // The flying letter lands in a cell, so it keeps the cell's letter size.
        SceneKit.Label(flying, "", 70, Palette.White).keepSize = true;
        flying.gameObject.SetActive(false);

        var panel = rt.gameObject.AddComponent<SelectedLetters>();
        panel.container = container.gameObject;
        panel.backgroundImage = background;
        panel.selectedLettersText = text;
        panel.wbg = grid;
        panel.harfclone = flying.gameObject;
        panel.maincanvas = maincanvas;
        OutcomeMarkBuilder.Build(panel);
        return panel;
    }
}
