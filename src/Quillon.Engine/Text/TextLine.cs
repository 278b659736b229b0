namespace Quillon.Engine;

/// <summary>One laid-out line: characters [Start, End) of the text and their width.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
