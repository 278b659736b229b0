using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Static helpers shared by the game: time, the save file's JSON writer, easing and
/// moving a point between layout rectangles.</summary>
public static class Utilities
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, with a fractional part.</summary>
    public static double SystemTimeInMilliseconds => (DateTime.UtcNow - Epoch).TotalMilliseconds;

    /// <summary>
    /// The save file's JSON text of <paramref name="data"/>, with no whitespace; with
    /// <paramref name="addQuoteEscapes"/> escaped one more level, ready to sit inside a JSON string.
    /// </summary>
    public static string ConvertToJsonString(object data, bool addQuoteEscapes) => JSONWriter.ToJSON(data, addQuoteEscapes);

    /// <summary>
    /// The point in <paramref name="to"/>'s local space, measured from its pivot, that lies on
    /// screen where <paramref name="from"/>'s pivot lies; starts a flight at an element of
    /// another parent.
    /// </summary>
    public static Vector2 SwitchToLayoutRect(RectTransform from, RectTransform to)
    {
        var fromPivotOffset = PivotOffset(from);
        var fromWorld = from.position;
        var screenPoint = new Vector2(fromWorld.X, fromWorld.Y) + fromPivotOffset;
        to.ScreenPointToLocalPoint(screenPoint, out var localPoint);
        return localPoint - PivotOffset(to);
    }

    static Vector2 PivotOffset(RectTransform rt)
    {
        var r = rt.rect;
        return new Vector2(r.width * rt.pivot.X + r.xMin, r.height * rt.pivot.Y + r.yMin);
    }

    public static void SwapValue<T>(ref T value1, ref T value2) => (value1, value2) = (value2, value1);

    public static float EaseIn(float t) => t * t * t;

    public static float EaseOut(float t)
    {
        float u = 1 - t;
        return 1 - u * u * u;
    }
}
