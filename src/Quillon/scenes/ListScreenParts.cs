using Quillon.Engine;

namespace Quillon;

/// <summary>What a list screen's builder made: the screen, its scroll view and the container
/// its items go into, and the templates of the items.</summary>
public sealed class ListScreenParts
{
    public Screen Screen = null!;
    public ScrollRect Scroll = null!;
    public RectTransform Container = null!;
    /// <summary>A marker at the top of the list, whose height the game keeps when a level is
    /// picked and gives back at the next start.</summary>
    public GameObject Position = null!;
    /// <summary>The screen's own title; the level list's is in the top bar.</summary>
    public Text? Title;
}
