using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Lays the main screen out for the window's shape, at once whenever its size changes: in a
/// window taller than wide the titles, the distance and the buttons stand in one column; in a
/// wider one the titles and the distance stand on the left and the buttons on the right. The
/// row at the top is kept free for the start-up hint. Blocks shrink, never grow, to fit.
/// </summary>
public class MainScreenArrangement : Behaviour
{
    /// <summary>Sizes of the blocks at scale 1: the two titles, the distance and the buttons.</summary>
    public static readonly Vector2 TitleBlock = new(1000, 760);
    public static readonly Vector2 TitleArt = new(1200, 420);
    public static readonly Vector2 WordChain = new(600, 130);
    public static readonly Vector2 Buttons = new(760, 3 * 150 + 2 * 36);

    /// <summary>The slots of the titles, the distance and the buttons; the opening animation
    /// scales what they hold.</summary>
    public RectTransform? titleBlock, wordchain, buttons;
    public float margin = 40;
    public float gap = 40;
    /// <summary>Kept free at the top for the start-up hint.</summary>
    public float topRow = 150;

    Vector2 arrangedFor = new(float.NaN, float.NaN);

    protected override void Update()
    {
        if (transform is not RectTransform rt) return;
        var size = rt.rect.size;
        if (size != arrangedFor) Arrange(size);
    }

    public void Arrange(Vector2 size)
    {
        arrangedFor = size;
        float w = size.X, h = size.Y - topRow;
        // The distance is drawn at four fifths of its block, as the opening animation leaves it.
        float chain = WordChain.Y * 0.8f;
        if (w > size.Y)
        {
            float leftH = TitleBlock.Y + gap + chain;
            float s = MathF.Min(1, MathF.Min((h - 2 * margin) / MathF.Max(leftH, Buttons.Y), (w - 2 * margin - 2 * gap) / (TitleBlock.X + Buttons.X)));
            float leftW = TitleBlock.X * s, rightW = Buttons.X * s;
            float spare = w - leftW - rightW;
            float leftX = spare / 3 + leftW / 2, rightX = w - spare / 3 - rightW / 2;
            float midY = margin + (h - 2 * margin) / 2;
            float top = midY + leftH * s / 2;
            Put(titleBlock, new Vector2(leftX, top - TitleBlock.Y * s / 2), s);
            Put(wordchain, new Vector2(leftX, top - (TitleBlock.Y + gap + chain / 2) * s), s);
            Put(buttons, new Vector2(rightX, midY), s);
        }
        else
        {
            float column = TitleBlock.Y + chain + Buttons.Y + 2 * gap;
            float s = MathF.Min(1, MathF.Min((h - 2 * margin) / column, (w - 2 * margin) / MathF.Max(TitleBlock.X, Buttons.X)));
            float spare = h - column * s;
            float y = h - spare / 3;
            Put(titleBlock, new Vector2(w / 2, y - TitleBlock.Y * s / 2), s);
            y -= (TitleBlock.Y + gap) * s;
            Put(wordchain, new Vector2(w / 2, y - chain * s / 2), s);
            y -= (chain + gap) * s;
            Put(buttons, new Vector2(w / 2, y - Buttons.Y * s / 2), s);
        }
    }

    static void Put(RectTransform? rt, Vector2 centre, float scale)
    {
        if (rt == null) return;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = centre;
        rt.localScale = new Vector3(scale, scale, 1);
    }
}
