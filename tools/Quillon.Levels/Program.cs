/*
 * Runs the command named by the first argument, passing it the rest as options, and returns its
 * exit code.
 */
using Quillon.Levels;

const string Help =
    "Quillon.Levels: word lists, levels and the catalogue of the game.\n\n" +
    "Commands:\n" +
    "  " + WordsCommand.Usage + "\n" +
    "  " + GenerateCommand.Usage + "\n" +
    "  " + ValidateCommand.Usage + "\n" +
    "  " + StatsCommand.Usage + "\n\n" +
    "Common options: --assets DIR (default: the repository's assets), --data DIR (default: the tool's data folder).";

if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
{
    Console.WriteLine(Help);
    // Asking for help succeeds; giving no command at all is a usage error.
    return args.Length == 0 ? 2 : 0;
}

try
{
    var options = new Options(args.Skip(1));
    // Tested before the command is looked up, so even an unknown command with --help prints the
    // help and returns 0.
    if (options.Has("help"))
    {
        Console.WriteLine(Help);
        return 0;
    }
    return args[0] switch
    {
        "words" => WordsCommand.Run(options),
        "generate" => GenerateCommand.Run(options),
        "validate" => ValidateCommand.Run(options),
        "stats" => StatsCommand.Run(options),
        _ => Unknown(args[0]),
    };
}
catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException)
{
    // Bad arguments, thrown by Options as ArgumentException, end here as one line.
    Console.Error.WriteLine($"error: {e.Message}");
    return 2;
}

static int Unknown(string command)
{
    Console.Error.WriteLine($"error: unknown command {command}; see --help");
    return 2;
}
