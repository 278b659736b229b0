using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Chooses the interface language and keeps it in the preference store; applies the
/// interface texts of the language; the start-up hint's texts are the ones the game shows.
/// </summary>
public class LanguageClass : Behaviour
{
    /// <summary>The current language code; empty until the first <see cref="getlanguage"/>.</summary>
    public static string currentlanguage = "";

    public static string getready = "";
    public static string getreadyrestart = "";

    // The reminders' titles and texts; Turkish until a language is applied.
    public static string baslikTR = InitialBaslik;
    public static string icerikTR = InitialIcerik;
    public static string hediyebaslikTR = InitialHediyeBaslik;
    public static string hediyeicerikTR = InitialHediyeIcerik;

    public const string InitialBaslik = "Tura devam mı?";
    public const string InitialIcerik = "Hemen tıkla ve kelime bulmacalarını çöz!";
    public const string InitialHediyeBaslik = "Günlük hediyen hazır!";
    public const string InitialHediyeIcerik = "Oyuna dön ve hediyeni al";

    public void getlanguage()
    {
        currentlanguage = ChosenLanguage();
        if (PlayerPrefs.GetString("language", "yok") == "yok") PlayerPrefs.SetString("language", currentlanguage);
        seticoncolors();
        setlanguage(currentlanguage);
    }

    /// <summary>The language kept in the preference store, or on a first start the system language's.</summary>
    public static string ChosenLanguage()
    {
        var code = PlayerPrefs.GetString("language", "yok");
        return code == "yok" ? FromSystemLanguage(Application.systemLanguage) : code;
    }

    public void getlanguagefrommain() => getlanguage();

    static string FromSystemLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.French => "FR",
        SystemLanguage.German => "GR",
        SystemLanguage.Portuguese => "PT",
        SystemLanguage.Russian => "RS",
        SystemLanguage.Spanish => "SPA",
        SystemLanguage.Turkish => "TR",
        _ => "ENG",
    };

    public void seticoncolors()
    {
    }

    public void setlanguage(string langcode)
    {
        Log.Info("LANG CODE: " + langcode);
        (getready, getreadyrestart) = Languages.Pick(langcode,
            ("Drag letters, find words!", "Language is changing..."),
            ("Harfleri birleştir, kelimeleri bul!", "Dil güncelleniyor..."),
            ("Arrastra letras, encuentra palabras!", "El idioma está cambiando ..."),
            ("Перетащите буквы, найдите слова!", "Изменение языка …"),
            ("Faites glisser des lettres, trouvez des mots!", "La langue change ..."),
            ("Buchstaben ziehen, Wörter finden!", "Sprache ändert sich ..."),
            ("Arraste letras, encontre palavras!", "O idioma está mudando..."));
    }
}
