namespace Quillon;

/// <summary>The game's name as the player sees it, and the folder its data is kept in.</summary>
public static class GameInfo
{
    public const string Title = "Ovantis";
    public const string FolderName = "ovantis";
}
