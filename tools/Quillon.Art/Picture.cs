namespace Quillon.Art;

/// <summary>One file of the set: its name without extension, its file name and how it is made.</summary>
public sealed record Picture(string Name, string FileName, Func<byte[]> Render);
