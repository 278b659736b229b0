using BenchmarkDotNet.Attributes;
using Quillon;
using Quillon.Engine;

namespace Quillon.Benchmarks;

/// <summary>
/// Start-up reading of one language's content: its word list into the valid-word set and
/// every level text of the catalogue and the daily data (not parsed), as the game scene does.
/// </summary>
[MemoryDiagnoser]
public class ContentReadingBenchmarks
{
    [Params("ENG", "TR", "RS", "PT")]
    public string Language { get; set; } = "ENG";

    WordSet words = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        words = WordListLoader.LoadWordSet(Assets.ReadText($"words/{Language}.txt") ?? "", LanguageCultures.For(Language));
    }

    [Benchmark]
    public int ReadWordListAndLevelTexts()
    {
        var culture = LanguageCultures.For(Language);
        var set = WordListLoader.LoadWordSet(Assets.ReadText($"words/{Language}.txt") ?? "", culture);
        var packs = CatalogueReader.ReadPacks(Language);
        var daily = CatalogueReader.ReadDaily(Language);
        return set.Count + packs.Count + daily.daycycle;
    }

    [Benchmark]
    public bool WordLookup() => words.Contains("house");
}
