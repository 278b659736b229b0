using Quillon.Engine;

namespace Quillon;

/// <summary>Opens addresses through the engine, which opens http and https only.</summary>
public sealed class ApplicationUrlOpener : IUrlOpener
{
    public void Open(string url) => Application.OpenURL(url);
}
