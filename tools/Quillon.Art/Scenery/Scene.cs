namespace Quillon.Art.Scenery;

/// <summary>What one picture shows: its terrain, its kind of town, its landmarks (drawn from the
/// middle outwards), its time of day, and the pack colour that keys its palette.</summary>
public sealed record Scene(string Picture, string Place, string Terrain, string Time, string Town, IReadOnlyList<string> Landmarks, string Key)
{
    public static readonly string[] Terrains =
        { "coast", "bay", "strait", "river", "lake", "canal", "mountains", "hills", "desert", "plain", "plateau", "volcano", "fjord", "islands", "jungle", "snow", "savanna" };

    public static readonly string[] Times = { "dawn", "morning", "noon", "afternoon", "sunset", "dusk", "night" };

    public static readonly string[] Towns = { "old", "modern", "mixed", "white", "adobe", "village", "none" };
}
