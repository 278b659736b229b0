namespace Quillon.Levels;

/// <summary>Checks the shipped content; one line per fault, counts per language, non-zero exit on any fault.</summary>
public static class ValidateCommand
{
    public const string Usage = "validate [--assets DIR]";

    public static int Run(Options o)
    {
        // The validator reports damaged data itself; the game's own log lines would only repeat it.
        Quillon.Engine.Log.WriteToConsole = false;
        var validator = new ContentValidator(ContentShape.Shipped, RepositoryPaths.Assets(o));
        validator.Run();
        foreach (var f in validator.Faults) Console.WriteLine(f);
        validator.PrintCounts(Console.Out);
        validator.PrintVariety(Console.Out);
        Console.WriteLine(validator.Faults.Count == 0 ? "content valid" : $"{validator.Faults.Count} faults");
        return validator.Faults.Count == 0 ? 0 : 1;
    }
}
