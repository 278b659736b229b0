namespace Quillon;

/// <summary>Opens a web address (store pages, privacy pages) in the player's browser.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
