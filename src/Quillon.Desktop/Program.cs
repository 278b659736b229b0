/*
 * Starts the game from the command line and turns the outcome into the process's exit code. Run
 * first settles what everything later relies on: the flags, the data folder and its lock, then the
 * clock, the ads, the language and the scenes. It then takes one of two paths, a headless host
 * stepped by frame count or a window whose loop runs until it ends. Both feed the same
 * PlayCounters through a per-frame callback and leave their frame statistics for the optional
 * stats line.
 */
using System.Diagnostics;
using System.Globalization;
using Quillon.Desktop;
using Quillon.Engine;
using Quillon.Engine.Raylib;

// The value returned here becomes the process's exit code. C# requires this top-level statement to
// stand before the namespace declaration.
return Game.Run(args);

namespace Quillon.Desktop
{
    /// <summary>The executable: reads the flags, sets up the data folder and language,
    /// registers the scenes with the drivers asked for and runs the window or the headless loop.</summary>
    public static class Game
    {
        /// <summary>
        /// Returns 0 after a normal run or the help text, 1 when no font or window can be had or an
        /// autoplay or tour falls short, 2 for bad flags or an unusable data folder, and 3 when the
        /// folder's lock is not obtained.
        /// </summary>
        public static int Run(string[] args)
        {
            Application.Configure(GameInfo.FolderName, GameInfo.Title);
            var options = CommandLine.Parse(args, out var error);
            if (options == null)
            {
                Console.Error.WriteLine($"Ovantis: {error}");
                Console.Error.WriteLine("Run with --help to see the flags.");
                return 2;
            }
            // Answered before the data folder is touched, so asking for help creates no folder and
            // works while another game holds the lock.
            if (options.Help)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }
            if (options.DataDir != null)
            {
                try { Directory.CreateDirectory(options.DataDir); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Console.Error.WriteLine($"Ovantis: cannot use the data folder \"{options.DataDir}\": {e.Message}");
                    return 2;
                }
                // Set before the path is read back below, so the lock and the preferences use the
                // folder that was asked for.
                Application.persistentDataPath = options.DataDir;
            }
            string dataDir;
            try
            {
                dataDir = Application.persistentDataPath;
                Directory.CreateDirectory(dataDir);
            }
            catch (DirectoryNotFoundException e) when (options.DataDir == null)
            {
                // DirectoryNotFoundException is an IOException, so this clause has to stand before
                // the general one. With --data-dir given its filter is false and the next clause
                // reports the failure instead.
                Console.Error.WriteLine($"Ovantis: {e.Message}. Start the game with --data-dir DIR to name the folder.");
                return 2;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Ovantis: cannot use the data folder \"{Application.persistentDataPath}\": {e.Message}");
                return 2;
            }
            // Held until Run returns, and taken before the preferences are read, so a second game
            // on the same folder stops here.
            using var folderLock = AcquireDataFolder(dataDir, out var lockError);
            if (folderLock == null)
            {
                Console.Error.WriteLine($"Ovantis: {lockError}");
                return 3;
            }
            // Read on workers while the window opens; their first use waits for them.
            Font.ReadAhead();
            PlayerPrefs.ReadAhead();
            // From here until Run returns, a first signal asks for an orderly quit instead of
            // killing the process.
            using var signals = new QuitSignals();
            if (options.Language != null) Application.SetSystemLanguage(options.Language);
            if (options.Clock is { } clock) Services.Clock = new ShiftedClock(clock);
            Services.Ads = new LocalAdsProvider(options.Ads);
            // Without a connection the game sees none, as a phone would.
            if (options.Ads == AdsFill.Off) Application.ForceInternetReachability(NetworkReachability.NotReachable);
            privacy.InitStepOne();
            Log.Info($"[Ovantis] Data folder {Application.persistentDataPath}; system language {Application.systemLanguage}");
            MenuClicks.ByKeyboard = options.KeyboardInput;
            // A headless run counts frames, not time: a loader that waited for the workers would
            // spend the frames a run or a test gives the game to come up.
            if (!options.Headless) CodeWarmUp.Root = typeof(Game).Assembly;
            // The autoplay quits the window when its run ends; headless, the loop below stops with it.
            SceneRegistry.RegisterAll(options.Autoplay > 0
                ? Autoplay.Driver(options.Autoplay, options.Headless ? null : options.Screenshots, quit: !options.Headless)
                : options.Tour != null ? Tour.Driver(options.Tour, quit: true) : null, developerKeys: options.Dev,
                loaderDrivers: options.Autoplay > 0 || options.Tour != null ? ConsentAcceptor.Driver() : null);

            // Stays 0 when the window's loop ends before a frame was presented.
            double startupMs = 0;
            FrameStats stats;
            var counters = new PlayCounters();
            if (options.Headless)
            {
                if (!FontReadable()) return 1;
                var host = new HeadlessHost(options.Width, options.Height);
                // Set before the first step: Track counts differences from its previous call, so a
                // first call made during play would count everything since the process started.
                host.Stats.CountsAllocations = () => counters.Track(Autoplay.LevelInPlay);
                // This frame is part of --frames: 10 leaves 9 to step below, 1 leaves none, and 0
                // goes on with int.MaxValue.
                host.Step(1);
                startupMs = SinceProcessStart();
                if (options.Autoplay > 0)
                {
                    if (Autoplay.Play(host) < options.Autoplay) return 1;
                }
                else if (options.Frames != 1) host.Step(options.Frames > 0 ? options.Frames - 1 : int.MaxValue);
                host.Quit();
                stats = host.Stats;
            }
            else
            {
                // Each side is raised on its own: 200x960 becomes 320x960. The headless host takes
                // the sizes as given.
                int width = Math.Max(WindowMemory.MinWidth, options.Width), height = Math.Max(WindowMemory.MinHeight, options.Height);
                // Only the constructor stands inside the try, so an InvalidOperationException from
                // a running game is not reported as a missing window.
                RaylibHost host;
                // Hidden until it has its kept size and place, which the preference store gives.
                try { host = new RaylibHost(width, height, hidden: true); }
                catch (InvalidOperationException e)
                {
                    Console.Error.WriteLine($"Ovantis: {e.Message}; to run without a window, pass --headless");
                    return 1;
                }
                using (host)
                {
                    // Asked only now so that the font's worker has the time the window takes to
                    // open. The window is still hidden, and the using closes it on this return.
                    if (!FontReadable()) return 1;
                    host.SetMinimumSize(WindowMemory.MinWidth, WindowMemory.MinHeight);
                    var kept = options.WindowGiven ? null : WindowMemory.Load(options.Width, options.Height);
                    // Load raises and logs a small kept size itself, so this warning is only for a
                    // size taken from the flags.
                    if ((width, height) != (options.Width, options.Height) && kept == null)
                        Log.Warning($"[Ovantis] The window is made {width}x{height}, the smallest the game is laid out for");
                    // Null coordinates make Fit centre the window: 540x960 on a 1920x1080 main
                    // monitor at 0,0 lands at 690,60. With --window the placement only says "not
                    // fullscreen".
                    var place = kept ?? new WindowMemory.Placement(width, height, null, null, false);
                    if (!options.WindowGiven)
                    {
                        place = WindowMemory.Fit(place, host.Monitors());
                        host.Place(place.Width, place.Height, place.X, place.Y);
                    }
                    host.Show();
                    if (place.Fullscreen) host.SetFullscreen(true);
                    host.Stats.CountsAllocations = () => counters.Track(Autoplay.LevelInPlay);
                    host.FirstFramePresented += () => startupMs = SinceProcessStart();
                    host.LoadScene(0);
                    host.Run(options.Frames, options.Screenshot);
                    stats = host.Stats;
                    // Has to run inside the using, while the host can still tell the window's
                    // area.
                    if (!options.WindowGiven) WindowMemory.Remember(host.WindowedArea, host.IsFullscreen);
                }
                if ((options.Autoplay > 0 && Autoplay.LastRunCompleted < options.Autoplay) || (options.Tour != null && !Tour.Succeeded))
                {
                    if (options.Stats) Console.WriteLine(StatsLine(startupMs, stats, counters));
                    return 1;
                }
            }
            if (options.Stats) Console.WriteLine(StatsLine(startupMs, stats, counters));
            return 0;
        }

        /// <summary>False, with the reason shown, when no font can be read.</summary>
        static bool FontReadable()
        {
            try
            {
                // Read only for its effect: the first use waits for the read-ahead and throws here
                // if the font data is bad.
                _ = Font.Default;
                return true;
            }
            catch (InvalidDataException e)
            {
                Console.Error.WriteLine($"Ovantis: {e.Message}");
                return false;
            }
        }

        /// <summary>The lock of the data folder; null with the reason when another game runs
        /// there or the lock cannot be made.</summary>
        static DataFolderLock? AcquireDataFolder(string dataDir, out string error)
        {
            error = "";
            try
            {
                var held = DataFolderLock.TryAcquire(dataDir);
                // Null means another game holds the lock; a lock that cannot be made arrives as an
                // exception below. Run answers both with 3.
                if (held == null) error = $"the game is already running with the data folder \"{dataDir}\"";
                return held;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"cannot lock the data folder \"{dataDir}\": {e.Message}";
                return null;
            }
        }

        /// <summary>Milliseconds from the process's start, as the operating system recorded
        /// it, to now.</summary>
        static double SinceProcessStart()
        {
            // Counting from the process's start includes the runtime's own start-up, which a
            // stopwatch begun in Run would miss.
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalMilliseconds;
        }

        static string StatsLine(double startupMs, FrameStats stats, PlayCounters counters)
        {
            using var self = Process.GetCurrentProcess();
            self.Refresh();
            var inv = CultureInfo.InvariantCulture;
            // One line of JSON, in which doubled braces print as single ones. The invariant
            // culture keeps 12.5 from becoming 12,5, which would break the JSON.
            return string.Create(inv,
                $"{{\"startup_ms\":{startupMs:F1},\"frames\":{stats.Frames},\"frame_ms_p50\":{stats.Percentile(50):F4},\"frame_ms_p99\":{stats.Percentile(99):F4},\"frame_ms_p99_in_play\":{stats.CountedPercentile(99):F4},\"cpu_ms_p99_in_play\":{stats.CountedCpuPercentile(99):F4},\"draw_ms_p99_in_play\":{stats.CountedDrawPercentile(99):F4},\"frame_alloc_kb_max_after_setup\":{stats.MaxFrameAllocatedBytes / 1024.0:F1},\"frames_after_setup\":{stats.AllocationFrames},\"jit_methods_in_play\":{counters.Compiles},\"collections_in_play\":{counters.Collections},\"peak_working_set_mb\":{self.PeakWorkingSet64 / (1024.0 * 1024.0):F1}}}");
        }
    }
}
