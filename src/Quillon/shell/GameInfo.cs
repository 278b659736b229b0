namespace Quillon;

/// <summary>The game's name as the player sees it, the folder its data is kept in, and the
/// address form of the store pages the game opens.</summary>
public static class GameInfo
{
    public const string Title = "Ovantis";
    public const string FolderName = "ovantis";

    /// <summary>The game's package name, which names its store page.</summary>
    public const string PackageId = "com.korvel.ovantis";

    /// <summary>The store page of the app with <paramref name="packageId"/>.</summary>
    public static string StorePageOf(string packageId) => "https://play.google.com/store/apps/details?id=" + packageId;

    /// <summary>The game's own store page, where the rating answer sends the player.</summary>
    public static string StorePage => StorePageOf(PackageId);
}
