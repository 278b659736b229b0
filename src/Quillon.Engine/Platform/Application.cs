using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Reflection;

namespace Quillon.Engine;

/// <summary>The application's place on the machine: data folder, language, browser, network, quitting.</summary>
public static class Application
{
    static string? dataPath;
    static SystemLanguage? language;
    static NetworkReachability? forcedReachability;

    /// <summary>The name of the game's folder inside the platform's per-user data folder.</summary>
    public static string folderName { get; private set; } = "";

    /// <summary>The game's name as its window shows it.</summary>
    public static string title { get; private set; } = "";

    /// <summary>Names the game that runs; the program calls it before anything reads the data folder.</summary>
    public static void Configure(string folderName, string title)
    {
        if (string.IsNullOrWhiteSpace(folderName) || folderName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"\"{folderName}\" cannot name a folder", nameof(folderName));
        Application.folderName = folderName;
        Application.title = title;
    }

    /// <summary>
    /// The per-user folder the game keeps its files in. The host sets it from --data-dir (tests
    /// set a folder of their own); otherwise the platform's per-user data folder. Setting it
    /// makes the preference store read its file from the new folder on next use.
    /// </summary>
    public static string persistentDataPath
    {
        get => dataPath ??= DefaultDataPath();
        set
        {
            dataPath = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
            PlayerPrefs.Reload();
        }
    }

    /// <summary>The device's language, from the host's choice or the operating system's culture.</summary>
    public static SystemLanguage systemLanguage => language ??= LanguageOfCulture(CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable("LANG"));

    /// <summary>Frames per second the host aims at; -1 leaves it to the host.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static string version { get; set; } = DefaultVersion();

    /// <summary>Receives the addresses OpenURL accepts instead of the desktop's opener; headless
    /// hosts and tests set it so nothing is launched.</summary>
    public static Action<string>? urlOpener { get; set; }

    public static NetworkReachability internetReachability => forcedReachability ?? MeasureReachability();

    /// <summary>Sets the language from a name such as "Turkish", or a culture code such as "tr-TR".
    /// An unknown name is logged and the operating system's language is used.</summary>
    public static void SetSystemLanguage(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) { language = null; return; }
        var parsed = ParseLanguage(name);
        if (parsed == null)
        {
            Log.Warning($"[Application] Unknown language \"{name}\"; using the system's language");
            language = null;
            return;
        }
        language = parsed;
    }

    /// <summary>Fixes the reachability the game sees (null measures the machine again).</summary>
    public static void ForceInternetReachability(NetworkReachability? reachability) => forcedReachability = reachability;

    /// <summary>Asks the host to end the loop after this frame.</summary>
    public static void Quit() => World.Current.QuitRequested = true;

    /// <summary>Opens an http or https address in the desktop's browser; anything else is refused.</summary>
    public static void OpenURL(string url)
    {
        if (!IsOpenableUrl(url))
        {
            Log.Warning($"[Application] Refused to open \"{url}\": only http and https addresses are opened");
            return;
        }
        if (urlOpener != null) { urlOpener(url); return; }
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open")
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"[Application] Cannot open \"{url}\": {e.Message}");
        }
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    internal static bool IsOpenableUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Trim() != url) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        return !string.IsNullOrEmpty(uri.Host);
    }

    internal static SystemLanguage? ParseLanguage(string name)
    {
        var trimmed = name.Trim();
        if (Enum.TryParse<SystemLanguage>(trimmed, ignoreCase: true, out var byName) && !int.TryParse(trimmed, out _)) return byName;
        var code = LanguageOfCode(trimmed);
        return code == SystemLanguage.Unknown ? null : code;
    }

    /// <summary>The language of a culture name ("tr-TR") or, failing that, of a locale
    /// variable ("de_DE.UTF-8").</summary>
    internal static SystemLanguage LanguageOfCulture(string? cultureName, string? localeVariable)
    {
        var fromCulture = LanguageOfCode(cultureName);
        return fromCulture != SystemLanguage.Unknown ? fromCulture : LanguageOfCode(localeVariable);
    }

    static SystemLanguage LanguageOfCode(string? code)
    {
        if (string.IsNullOrEmpty(code)) return SystemLanguage.Unknown;
        var lower = code.ToLowerInvariant();
        if (lower.StartsWith("zh"))
            return lower.Contains("hant") || lower.Contains("tw") || lower.Contains("hk") ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        var primary = lower.Split('-', '_', '.', '@')[0];
        return primary switch
        {
            "af" => SystemLanguage.Afrikaans, "ar" => SystemLanguage.Arabic, "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian, "bg" => SystemLanguage.Bulgarian, "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech, "da" => SystemLanguage.Danish, "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English, "et" => SystemLanguage.Estonian, "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish, "fr" => SystemLanguage.French, "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek, "he" or "iw" => SystemLanguage.Hebrew, "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic, "id" or "in" => SystemLanguage.Indonesian, "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese, "ko" => SystemLanguage.Korean, "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian, "no" or "nb" or "nn" => SystemLanguage.Norwegian, "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese, "ro" => SystemLanguage.Romanian, "ru" => SystemLanguage.Russian,
            "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian, "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian, "es" => SystemLanguage.Spanish, "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai, "tr" => SystemLanguage.Turkish, "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese, "hi" => SystemLanguage.Hindi,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>The platform's per-user data folder for the game; throws
    /// <see cref="DirectoryNotFoundException"/> when the user has no usable home folder, as
    /// a relative path would move with the working folder.</summary>
    static string DefaultDataPath()
    {
        if (folderName.Length == 0)
            throw new InvalidOperationException("[Application] No data folder: the program has not named the game (Application.Configure)");
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(UsableFolder(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "local application data"), folderName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folderName);
        var home = UsableFolder(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "home");
        return Path.Combine(home, ".local", "share", folderName);
    }

    static string UsableFolder(string folder, string what)
    {
        if (string.IsNullOrEmpty(folder) || !Path.IsPathRooted(folder) || !Directory.Exists(folder))
            throw new DirectoryNotFoundException($"There is no {what} folder (\"{folder}\") to keep the game's data in");
        return folder;
    }

    static string DefaultVersion()
    {
        var v = Assembly.GetEntryAssembly()?.GetName().Version;
        return v == null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    /// <summary>Reachable when some interface other than loopback is up and has a usable address.</summary>
    static NetworkReachability MeasureReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                {
                    var ip = a.Address;
                    if (System.Net.IPAddress.IsLoopback(ip)) continue;
                    if (ip.AddressFamily == AddressFamily.InterNetwork && !ip.ToString().StartsWith("169.254.")) return NetworkReachability.ReachableViaLocalAreaNetwork;
                    if (ip.AddressFamily == AddressFamily.InterNetworkV6 && !ip.IsIPv6LinkLocal) return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"[Application] Cannot list the network interfaces: {e.Message}");
        }
        return NetworkReachability.NotReachable;
    }
}
