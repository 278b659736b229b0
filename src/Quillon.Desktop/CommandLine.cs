/*
 * Turns the program's arguments into an Options object, or into one message saying why they cannot
 * be used. Parse walks the arguments once from left to right, checks each flag's value as it reads
 * it and stops at the first mistake. Rules that join two flags wait until the walk is over,
 * because flags may come in any order. Nothing here prints, exits or touches the disk: folder and
 * file names are stored as typed, and acting on the result or the message is left to the caller.
 */
using System.Globalization;

namespace Quillon.Desktop;

/// <summary>Reads the flags. Each flag may be written "--flag value" or "--flag=value".</summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so a flag, range or default changed there has
    /// to be changed here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Ovantis [flags]

          --data-dir DIR     where the preference store and the save file live
                             (default: the per-user data folder, e.g. ~/.local/share/ovantis)
          --window WxH       window size in pixels (default 540x960, or the size and place
                             the window had when the game last ended; with this flag those
                             are neither used nor kept)
          --lang NAME        the system language the game sees, an English language name
                             such as Turkish or Italian (default: the operating system's)
          --headless         no window: the same frame loop with a fixed step of 1/60 s
          --frames N         stop after N frames with exit code 0
          --screenshot FILE  with --frames, save a PNG of the window after the last frame
          --autoplay N       from the main screen, click through the menus and play
                             the next N unfinished levels by dragging their board
                             words across the wheel, closing each level's popup with
                             play next; save and exit (exit code 1 when fewer were
                             completed)
          --input keyboard|pointer
                             with --autoplay, play by the keyboard alone (Tab and
                             Enter through the menus and popups, each word typed and
                             sent with Enter) or by the pointer (default)
          --screenshots DIR  with --autoplay in the window, save a PNG after each found
                             word, each completed level and each level's popup
          --tour DIR         in the window, walk main -> pack -> level -> game and back
                             three times with clicks, then switch to Turkish, saving
                             a PNG of each step in DIR; exit code 1 when a step failed
          --stats            at exit print one JSON line: startup_ms, frames, frame_ms_p50,
                             frame_ms_p99, frame_ms_p99_in_play, cpu_ms_p99_in_play,
                             draw_ms_p99_in_play, frame_alloc_kb_max_after_setup,
                             frames_after_setup, jit_methods_in_play,
                             collections_in_play, peak_working_set_mb
          --clock YYYY-MM-DDTHH:MM
                             the game's local date and time at start, running on from
                             there: the daily puzzle's day, the daily prize's streak, the
                             rating schedule and the reminders count from it
          --dev              developer keys: S skips the level, A starts the level picked
                             in the developer picker, Up and Down step through levels,
                             Right buys a hint (without it the keyboard changes no progress)
          --ads MODE         what the local ads network does with a load: fill (house
                             ads for Glyphfield, the default), nofill (no ad comes
                             back) or off (as without a connection)
          --help             show this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        // Stays null on success; each failing branch sets it just before returning null, so
        // exactly one of the result and the error is non-null.
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            // Splits at the first equals sign only, so later ones stay in the value:
            // "--data-dir=a=b" gives the name "--data-dir" and the value "a=b". An argument
            // without leading dashes is left whole and ends in the default case.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--") && eq > 0) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            // Fetches the current flag's value: the inline part if there is one, otherwise the
            // next argument, which it consumes by advancing the loop's own i. Call it at most once
            // per flag, as a second call could swallow another argument. A next argument starting
            // with "--" counts as the next flag, so "--lang --stats" yields null; a value that
            // really starts that way needs the "=" form.
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--")) return args[++i];
                return null;
            }

            switch (name)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--stats":
                    o.Stats = true;
                    break;
                case "--dev":
                    o.Dev = true;
                    break;
                case "--data-dir":
                    o.DataDir = Value();
                    // Covers both a missing value (null) and an empty one, which "--data-dir="
                    // produces. The other text flags use the same test.
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--lang":
                    o.Language = Value();
                    if (string.IsNullOrWhiteSpace(o.Language)) { error = "--lang needs a language name, such as Turkish"; return null; }
                    break;
                case "--screenshot":
                    o.Screenshot = Value();
                    if (string.IsNullOrWhiteSpace(o.Screenshot)) { error = "--screenshot needs a file name"; return null; }
                    break;
                case "--tour":
                    o.Tour = Value();
                    if (string.IsNullOrWhiteSpace(o.Tour)) { error = "--tour needs a folder"; return null; }
                    break;
                case "--screenshots":
                    o.Screenshots = Value();
                    if (string.IsNullOrWhiteSpace(o.Screenshots)) { error = "--screenshots needs a folder"; return null; }
                    break;
                case "--clock":
                {
                    var v = Value();
                    // A missing value arrives as null, which fails the parse like any malformed
                    // text. The format is exact: two-digit fields, a literal T, a 24-hour clock
                    // and no seconds.
                    if (!DateTime.TryParseExact(v, "yyyy-MM-dd'T'HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var clock))
                    { error = $"--clock needs a local date and time such as 2024-05-06T10:30, not \"{v}\""; return null; }
                    o.Clock = clock;
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    // NumberStyles.None admits digits alone, so "-5", "+5", "1,000" and " 5" fail,
                    // as does a number too large for an int. Zero must be refused because the
                    // checks after the loop read 0 as "flag not given".
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    { error = $"--frames needs a whole number of at least 1, not \"{v}\""; return null; }
                    o.Frames = n;
                    break;
                }
                case "--autoplay":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    { error = $"--autoplay needs a whole number of at least 1, not \"{v}\""; return null; }
                    o.Autoplay = n;
                    break;
                }
                case "--input":
                {
                    var v = Value();
                    // The match is case-sensitive, and null matches neither word. "pointer" stores
                    // false, so it passes without --autoplay, while "keyboard" is held to that
                    // rule after the loop.
                    if (v is not ("keyboard" or "pointer")) { error = $"--input needs keyboard or pointer, not \"{v}\""; return null; }
                    o.KeyboardInput = v == "keyboard";
                    break;
                }
                case "--ads":
                {
                    var v = Value();
                    // The nullable type lets null stand for "no such mode", so a missing or
                    // unknown word cannot pass as one of the real values.
                    AdsFill? fill = v switch { "fill" => AdsFill.Fill, "nofill" => AdsFill.NoFill, "off" => AdsFill.Off, _ => null };
                    if (fill == null) { error = $"--ads needs fill, nofill or off, not \"{v}\""; return null; }
                    o.Ads = fill.Value;
                    break;
                }
                case "--window":
                {
                    var v = Value();
                    if (!TryParseSize(v, out var w, out var h))
                    { error = $"--window needs a size such as 540x960, not \"{v}\""; return null; }
                    o.Width = w;
                    o.Height = h;
                    // Records that the size was asked for, which width and height alone cannot
                    // show when they equal the defaults.
                    o.WindowGiven = true;
                    break;
                }
                default:
                    // Quotes the whole argument, value included. Bare words land here too, since
                    // no positional arguments are accepted.
                    error = $"unknown flag \"{arg}\"";
                    return null;
            }
        }
        // Help skips the pairing rules below, so "--help --screenshot a.png" succeeds without
        // --frames. A bad value still fails, because the loop has already returned: "--help
        // --frames 0" is an error.
        if (o.Help) return o;
        // The order of these checks decides which message wins: "--screenshot a.png --headless"
        // without --frames complains about --frames first.
        if (o.Screenshot != null && o.Frames == 0) { error = "--screenshot needs --frames N"; return null; }
        if (o.Screenshots != null && o.Autoplay == 0) { error = "--screenshots needs --autoplay N"; return null; }
        if (o.KeyboardInput && o.Autoplay == 0) { error = "--input keyboard needs --autoplay N"; return null; }
        if (o.Screenshots != null && o.Headless) { error = "--screenshots needs a window; it cannot be used with --headless"; return null; }
        if (o.Screenshot != null && o.Headless) { error = "--screenshot needs a window; it cannot be used with --headless"; return null; }
        if (o.Tour != null && o.Headless) { error = "--tour needs a window; it cannot be used with --headless"; return null; }
        if (o.Tour != null && o.Autoplay > 0) { error = "--tour and --autoplay cannot be used together"; return null; }
        return o;
    }

    /// <summary>
    /// Use the sizes only when this returns true: "800x" fails but leaves width at 800 and height
    /// at 0.
    /// </summary>
    static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text == null) return false;
        // Lower-casing first lets "540X960" through. "540" gives one part and "540x960x2" three,
        // and both are refused by the length test, which must run before the parts are indexed.
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= 16384 && height is >= 1 and <= 16384;
    }
}
