using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The board cell template, as the scene data gives it to both boards: a rounded white square
/// with a soft shadow, a bold letter, a rounded pack-colour fill for found cells and a small gold
/// coin. Sizes are for a 100 x 100 cell; the grid scales it to its cell size.
/// </summary>
public static class WordBoardCellBuilder
{
    public const float Size = 100;

    /// <summary>A cell template under <paramref name="parent"/>, inactive so it never shows itself.</summary>
    public static WordBoardCell Build(Transform parent)
    {
        var root = SceneKit.Place("word_board_cell", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
        var square = SceneKit.Rounded(root, Palette.Cell, Size * 0.18f, takesPointer: true);
        var shadow = root.gameObject.AddComponent<Shadow>();
        shadow.effectColor = Palette.CellShadow;
        shadow.effectDistance = new Vector2(0, -6);
        shadow.blur = 5;
        root.gameObject.AddComponent<CanvasGroup>();
        var button = root.gameObject.AddComponent<Button>();
        button.transition = Selectable.Transition.None;
        button.targetGraphic = square;
        // The keyboard stops at the cells only while the player picks one for the target hint.
        button.navigable = false;

        var background = SceneKit.Rounded(SceneKit.Fill("letterBackground", root), Palette.White, Size * 0.18f);
        background.gameObject.SetActive(false);
        var letter = SceneKit.Label(SceneKit.Fill("letterText", root), "", 64, Palette.CellLetter);
        // Sized to its cell, whatever the text size.
        letter.keepSize = true;
        var coin = SceneKit.Circle(SceneKit.Place("coin", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(42, 42)), Palette.Coin);
        coin.outlineWidth = 5;
        coin.outlineColor = Palette.CoinEdge;
        coin.gameObject.SetActive(false);

        var cell = root.gameObject.AddComponent<WordBoardCell>();
        cell.letterText = letter;
        cell.letterBackground = background;
        cell.coinObject = coin.gameObject;
        cell.normalTextColor = Palette.CellLetter;
        cell.foundTextColor = Palette.White;
        root.gameObject.SetActive(false);
        return cell;
    }
}
