namespace Quillon.Tests.services;

/// <summary>Keeps the addresses opened, with what the test asked to note at each opening.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public Func<string> NoteAtOpening { get; set; } = () => "";

    public List<(string Url, string Note)> Opened { get; } = new();

    public void Open(string url) => Opened.Add((url, NoteAtOpening()));
}
