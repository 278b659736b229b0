namespace Quillon.Engine;

/// <summary>
/// Breaks a text into lines from the font's advances alone, in canvas units: at line breaks,
/// and, when a wrap width is given, at the last space that fits (a word longer than the line
/// is cut between letters). Trailing spaces do not count towards a line's width.
/// </summary>
internal sealed class TextLayout
{
    readonly List<TextLine> lines = new();

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public void Run(Font font, string text, float size, float wrapWidth)
    {
        lines.Clear();
        Width = 0;
        bool wrap = wrapWidth > 0 && !float.IsInfinity(wrapWidth);
        int lineStart = 0, lastSpace = -1;
        float x = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Emit(font, text, size, lineStart, i);
                lineStart = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }
            float adv = font.AdvanceOf(ch) * size;
            if (ch == ' ')
            {
                lastSpace = i;
                x += adv;
                continue;
            }
            if (wrap && x + adv > wrapWidth + 0.001f && i > lineStart)
            {
                if (lastSpace >= lineStart && HasVisibleBefore(text, lineStart, lastSpace))
                {
                    Emit(font, text, size, lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    Emit(font, text, size, lineStart, i);
                    lineStart = i;
                }
                lastSpace = -1;
                x = Measure(font, text, size, lineStart, i);
            }
            x += adv;
        }
        Emit(font, text, size, lineStart, text.Length);
    }

    static bool HasVisibleBefore(string text, int start, int end)
    {
        for (int i = start; i < end; i++) if (text[i] != ' ') return true;
        return false;
    }

    static float Measure(Font font, string text, float size, int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += font.AdvanceOf(text[i]) * size;
        return w;
    }

    void Emit(Font font, string text, float size, int start, int end)
    {
        int visibleEnd = end;
        while (visibleEnd > start && (text[visibleEnd - 1] == ' ' || text[visibleEnd - 1] == '\r')) visibleEnd--;
        float w = Measure(font, text, size, start, visibleEnd);
        lines.Add(new TextLine(start, end, w));
        Width = Math.Max(Width, w);
    }
}
