/*
 * Turns the command line into a picture set, lists or paints it, and ends with an exit code. Help
 * is answered first, so it needs no readable data. The set is then built before the command word
 * is looked at, so even list or an unknown command fails if PictureSet.Build does. The exception
 * kinds named in the catch become one line on standard error and code 2; others escape.
 */
using Quillon.Art;
using Quillon.Levels;

const string Help =
    "Quillon.Art: paints the game's pictures: the menu background, a picture per pack, per city\n" +
    "and per day of the daily cycle, and the title artwork in every language.\n\n" +
    "Commands:\n" +
    "  paint [--out DIR] [--only NAME,NAME] [--seed N]\n" +
    "        write the pictures into DIR (default: the repository's assets/pictures); --only\n" +
    "        paints just the named pictures; the same seed (default 1) gives the same bytes.\n" +
    "  list  print the name of every picture of the set, one a line.\n\n" +
    "Common options: --assets DIR (default: the repository's assets; the catalogue and fonts are\n" +
    "read from it), --data DIR (default: the tool's data folder with scenes.json and titles.json).";

if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
{
    Console.WriteLine(Help);
    // A bare call prints the same text as a request for help but returns 2, so a script sees it as
    // a failure.
    return args.Length == 0 ? 2 : 0;
}

try
{
    var options = new Options(args.Skip(1));
    if (options.Has("help"))
    {
        Console.WriteLine(Help);
        return 0;
    }
    var set = PictureSet.Build(ArtPaths.Assets(options), ArtPaths.Data(options), options.GetInt("seed", 1));
    switch (args[0])
    {
        case "list":
            foreach (var p in set.Pictures) Console.WriteLine(p.FileName);
            return 0;
        case "paint":
            return PaintCommand.Run(set, options);
        default:
            Console.Error.WriteLine($"error: unknown command {args[0]}; see --help");
            return 2;
    }
}
catch (Exception e) when (e is ArgumentException or IOException or InvalidDataException or FormatException or KeyNotFoundException)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 2;
}
