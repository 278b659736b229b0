using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick for the game's start-up: the least a Raylib program does to show the same
// window with the same font. Prints {"startup_ms": ...}, measured like the game's --stats:
// from the process start the operating system recorded to the first frame on screen.

int frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) && n > 0 ? n : 1;
var fontPath = FindFont();
if (fontPath == null)
{
    Console.Error.WriteLine("bare window: assets/fonts/NotoSans-Regular.ttf not found (set QUILLON_ASSETS)");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "Ovantis");
Raylib.SetTargetFPS(60);

// The letters of the seven interface languages: Latin with its supplements and Cyrillic.
var codepoints = new List<int>();
for (int c = 0x20; c < 0x7F; c++) codepoints.Add(c);
for (int c = 0xA0; c < 0x180; c++) codepoints.Add(c);
for (int c = 0x400; c < 0x460; c++) codepoints.Add(c);
var font = Raylib.LoadFontEx(fontPath, 48, codepoints.ToArray(), codepoints.Count);

double startupMs = 0;
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(26, 26, 31, 255));
    Raylib.DrawTextEx(font, "Ovantis", new System.Numerics.Vector2(40, 440), 48, 0, Color.White);
    Raylib.EndDrawing();
    if (i == 0)
    {
        using var self = Process.GetCurrentProcess();
        startupMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
Raylib.UnloadFont(font);
Raylib.CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"startup_ms\":{startupMs:F1}}}"));
return 0;

static string? FindFont()
{
    const string relative = "fonts/NotoSans-Regular.ttf";
    var env = Environment.GetEnvironmentVariable("QUILLON_ASSETS");
    if (!string.IsNullOrEmpty(env) && File.Exists(Path.Combine(env, relative))) return Path.Combine(env, relative);
    foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", relative);
            if (File.Exists(candidate)) return candidate;
        }
    return null;
}
