/*
 * Checks the command line, then has SoundBank render the clips, WavWriter encode them and writes
 * each into outDir. The exit code is 0 for success or requested help, 2 for bad usage and 1 when
 * writing fails.
 */
using System.Globalization;
using Quillon.Sounds.Synth;

const string Help =
    "Quillon.Sounds: synthesises the game's sound effects and music.\n\n" +
    "Commands:\n" +
    "  synth [--out DIR]   write sfx_NN.wav and music_00.wav into DIR (default: assets/sounds\n" +
    "                      under the current folder); the same command always writes the same bytes.";

if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
{
    Console.WriteLine(Help);
    return args.Length == 0 ? 2 : 0;
}
if (args[0] != "synth")
{
    Console.Error.WriteLine($"error: unknown command {args[0]}; see --help");
    return 2;
}

string outDir = Path.Combine("assets", "sounds");
for (int i = 1; i < args.Length; i++)
{
    // A trailing --out with no folder fails the bounds test and ends as an unexpected argument;
    // ++i skips the folder just taken.
    if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
    else if (args[i] is "--help" or "-h")
    {
        Console.WriteLine(Help);
        return 0;
    }
    else
    {
        Console.Error.WriteLine($"error: unexpected argument {args[i]}; see --help");
        return 2;
    }
}

try
{
    Directory.CreateDirectory(outDir);
    // Render is a lazy iterator, so each clip is synthesised just before its write, and a failure
    // midway leaves earlier files behind.
    foreach (var clip in SoundBank.Render())
    {
        var bytes = WavWriter.Encode(clip.Samples, clip.SampleRate);
        File.WriteAllBytes(Path.Combine(outDir, clip.FileName), bytes);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}  {1,6:F3} s  {2,5} Hz  {3,8} bytes",
            clip.FileName, clip.Seconds, clip.SampleRate, bytes.Length));
    }
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"error: cannot write into {outDir}: {e.Message}");
    return 1;
}
