using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The look of a board cell, as the scene data gives it to both boards: a rounded white
/// square with a soft shadow, a bold letter, a rounded pack-colour fill for found cells and a
/// small gold coin. Sizes are for a 100 x 100 cell; the grid scales it to its cell size.
/// </summary>
public static class WordBoardCellTemplate
{
    public const float Size = 100;

    public static readonly Color LetterColor = Color.FromBytes(0x2B, 0x2D, 0x42);
    public static readonly Color CoinColor = Color.FromBytes(0xF6, 0xC3, 0x43);
    public static readonly Color CoinEdgeColor = Color.FromBytes(0xE0, 0xA5, 0x26);

    /// <summary>A cell template under <paramref name="parent"/>, inactive so it never shows itself.</summary>
    public static WordBoardCell Create(Transform parent)
    {
        var root = SceneKit.Place("word_board_cell", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
        var square = SceneKit.Rounded(root, new Color(1, 1, 1, 0.95f), Size * 0.18f);
        var shadow = root.gameObject.AddComponent<Shadow>();
        shadow.effectColor = new Color(0, 0, 0, 0.18f);
        shadow.effectDistance = new Vector2(0, -6);
        shadow.blur = 5;
        root.gameObject.AddComponent<CanvasGroup>();
        var button = root.gameObject.AddComponent<Button>();
        button.transition = Selectable.Transition.None;
        button.targetGraphic = square;

        var background = SceneKit.Rounded(SceneKit.Fill("letterBackground", root), Color.white, Size * 0.18f);
        background.raycastTarget = false;
        background.gameObject.SetActive(false);

        var letter = SceneKit.Label(SceneKit.Fill("letterText", root), "", 64, LetterColor);

        var coin = SceneKit.Circle(SceneKit.Place("coin", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(42, 42)), CoinColor);
        coin.outlineWidth = 5;
        coin.outlineColor = CoinEdgeColor;
        coin.raycastTarget = false;
        coin.gameObject.SetActive(false);

        var cell = root.gameObject.AddComponent<WordBoardCell>();
        cell.letterText = letter;
        cell.letterBackground = background;
        cell.coinObject = coin.gameObject;
        cell.foundTextColor = Color.white;
        root.gameObject.SetActive(false);
        return cell;
    }
}
