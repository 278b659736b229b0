using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillon.Engine;
using Quillon.Tests.services;

namespace Quillon.Tests.gameplay;

/// <summary>A static field missing from <see cref="GameStatics.Reset"/> carries one world's state
/// into the next: every assignable static of the game must come back to its reset value.</summary>
public class GameStaticsTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>The assignable static fields of the game, the registration of each singleton type
    /// included. The packaged clips are left out: they are the same files in every world. The
    /// services hold new objects after each reset, so they have a test of their own below. The
    /// autoplay and tour drivers and their shared clicks are no part of the game: the test world
    /// forgets their runs itself. The warm-up's program is set once by the program and by no
    /// test.</summary>
    static List<FieldInfo> AssignableStatics()
    {
        var types = typeof(GameController).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() == null).ToList();
        var singletons = types
            .Where(t => t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(SingletonComponent<>))
            .Select(t => t.BaseType!);
        return types.Where(t => !t.ContainsGenericParameters).Concat(singletons)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && f.FieldType != typeof(AudioClip?[]) && f.DeclaringType != typeof(Services)
                && f.DeclaringType != typeof(Autoplay) && f.DeclaringType != typeof(Tour) && f.DeclaringType != typeof(MenuClicks)
                && f.DeclaringType != typeof(CodeWarmUp))
            .ToList();
    }

    static string NameOf(FieldInfo f) => $"{NameOf(f.DeclaringType!)}.{f.Name}";

    static string NameOf(Type t) => t.IsGenericType
        ? $"{t.Name[..t.Name.IndexOf('`')]}<{string.Join(",", t.GetGenericArguments().Select(NameOf))}>"
        : t.Name;

    /// <summary>A value other than <paramref name="value"/> for the field.</summary>
    static object Changed(FieldInfo f, object? value) => value switch
    {
        bool b => !b,
        int i => i + 7,
        float x => x + 7,
        _ when f.FieldType == typeof(string) => value + "changed",
        Func<DateTime> => new Func<DateTime>(() => DateTime.MinValue),
        CultureInfo c => CultureInfo.GetCultureInfo(c.Name == "tr-TR" ? "de-DE" : "tr-TR"),
        _ when typeof(Component).IsAssignableFrom(f.FieldType) => RuntimeHelpers.GetUninitializedObject(f.FieldType),
        _ => throw new InvalidOperationException($"{NameOf(f)} is a static of a type this test cannot change ({f.FieldType.Name}); reset it in GameStatics and teach the test"),
    };

    [Fact]
    public void The_reset_brings_every_static_of_the_game_back()
    {
        var fields = AssignableStatics();
        Assert.Contains(fields, f => NameOf(f) == "GameController.dailymode");
        Assert.Contains(fields, f => NameOf(f) == "SingletonComponent<CoinController>.instance");

        GameStatics.Reset();
        var reset = fields.ToDictionary(f => f, f => f.GetValue(null));
        foreach (var f in fields) f.SetValue(null, Changed(f, reset[f]));
        GameStatics.Reset();

        Assert.Empty(fields.Where(f => !Equals(reset[f], f.GetValue(null))).Select(NameOf));
    }

    [Fact]
    public void The_reset_puts_the_desktop_services_back()
    {
        Services.Analytics = new RecordingAnalytics();
        Services.Clock = new FixedClock(new DateTime(2020, 1, 1));
        GameStatics.Reset();
        Assert.IsType<JsonLinesAnalytics>(Services.Analytics);
        Assert.IsType<SystemClock>(Services.Clock);
    }
}
