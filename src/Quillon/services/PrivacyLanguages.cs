using Quillon.Engine;

namespace Quillon;

/// <summary>The system languages whose players fall under European or Californian privacy law
/// and so are asked for consent before anything is collected or any ad is requested.</summary>
public static class PrivacyLanguages
{
    static readonly HashSet<SystemLanguage> GdprOrCcpa = new()
    {
        SystemLanguage.Bulgarian, SystemLanguage.Czech, SystemLanguage.Danish, SystemLanguage.Dutch,
        SystemLanguage.English, SystemLanguage.Estonian, SystemLanguage.Finnish, SystemLanguage.French,
        SystemLanguage.German, SystemLanguage.Greek, SystemLanguage.Hungarian, SystemLanguage.Italian,
        SystemLanguage.Latvian, SystemLanguage.Lithuanian, SystemLanguage.Polish, SystemLanguage.Portuguese,
        SystemLanguage.Romanian, SystemLanguage.Slovak, SystemLanguage.Slovenian, SystemLanguage.Spanish,
        SystemLanguage.Swedish,
    };

    public static bool IsGdprOrCcpa(SystemLanguage language) => GdprOrCcpa.Contains(language);

    /// <summary>The device's language asks for consent.</summary>
    public static bool DeviceNeedsConsent => IsGdprOrCcpa(Application.systemLanguage);
}
