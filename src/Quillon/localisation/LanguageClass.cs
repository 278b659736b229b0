/*
 * Settles the language code and fills static text fields that other classes read directly.
 * getlanguage drives it: ChosenLanguage reads the stored code or maps the system language, a first
 * start saves the result, and setlanguage loads the texts. The fields are plain strings, so a
 * label that has already copied one keeps its old text until it is written again.
 */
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

    /// <summary>
    /// Empty until setlanguage runs, as are the fields below except dailytext, which starts in
    /// English; code that reads them earlier gets no text.
    /// </summary>
    public static string getready = "";
    public static string getreadyrestart = "";
    public static string mainstartbtn = "";
    public static string maincompleted = "";
    public static string endextrawords = "";
    public static string level = "";
    public static string endplaynextlevel = "";
    public static string nomorelevels = "";
    public static string dailytext = "Daily";

    public void getlanguage()
    {
        // Set before the texts are loaded, because setlanguage fills only the text fields and
        // leaves this code and the stored preference alone.
        currentlanguage = ChosenLanguage();
        // "yok" is the default that marks a missing preference. Saving the code on a first start
        // pins the language, so a later change of the system language no longer alters it.
        if (PlayerPrefs.GetString("language", "yok") == "yok") PlayerPrefs.SetString("language", currentlanguage);
        seticoncolors();
        setlanguage(currentlanguage);
    }

    /// <summary>The language kept in the preference store, or on a first start the system language's.</summary>
    public static string ChosenLanguage()
    {
        var code = PlayerPrefs.GetString("language", "yok");
        // A stored code is returned as it stands; only "yok" leads to the system language. Nothing
        // is saved here, so calling this has no side effect.
        return code == "yok" ? FromSystemLanguage(Application.systemLanguage) : code;
    }

    public void getlanguagefrommain() => getlanguage();

    /// <summary>
    /// The codes are the game's own, such as "GR" for German and "RS" for Russian. CategoryItemUI
    /// compares against the same strings, so a renamed code must change there too, and preferences
    /// already saved would still hold the old one.
    /// </summary>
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
        // Both tuples below are positional twice over: the rows follow the language order of
        // ControlNames, and the items within a row follow the fields on the left.
        Log.Info("LANG CODE: " + langcode);
        (getready, getreadyrestart) = Languages.Pick(langcode,
            ("Drag letters, find words!", "Language is changing..."),
            ("Harfleri birleştir, kelimeleri bul!", "Dil güncelleniyor..."),
            ("Arrastra letras, encuentra palabras!", "El idioma está cambiando ..."),
            ("Перетащите буквы, найдите слова!", "Изменение языка …"),
            ("Faites glisser des lettres, trouvez des mots!", "La langue change ..."),
            ("Buchstaben ziehen, Wörter finden!", "Sprache ändert sich ..."),
            ("Arraste letras, encontre palavras!", "O idioma está mudando..."));
        (mainstartbtn, maincompleted, endextrawords, level, endplaynextlevel, nomorelevels, dailytext) = Languages.Pick(langcode,
            ("PLAY", "COMPLETED", "Extra Words", "LEVEL", "PLAY LEVEL", "THERE ARE NO LEVELS IN THIS CATEGORY!", "Daily"),
            ("OYNA", "TAMAMLANDI", "Fazla Kelime", "SEVİYE", "SEVİYEYİ OYNA", "BU BÖLÜMDE DAHA FAZLA SEVİYE YOK!", "Günlük"),
            ("JUGAR", "TERMINADA", "Palabras extra", "NIVEL", "NIVEL DE JUEGO", "¡NO HAY NIVELES EN ESTA CATEGORÍA!", "Diaria"),
            ("ИГРАТЬ В", "ПРОЙДЕН", "Лишние слова", "УРОВЕНЬ", "Уровень", "В ЭТОЙ КАТЕГОРИИ НЕТ УРОВНЕЙ", "Ежедневно"),
            ("JOUER", "TERMINÉ", "plus de mots", "NIVEAU", "NIVEAU", "IL N'Y A PAS DE NIVEAUX DANS CETTE CATÉGORIE", "Au quotidien"),
            ("ABSPIELEN", "ABGESCHLOSSEN", "Extra Wörter", "NIVEAU", "SPIELSTUFE", "In dieser Kategorie gibt es keine Levels", "Täglich"),
            ("JOGAR", "COMPLETADO", "Palavras Extra", "NÍVEL", "JOGAR NÍVEL", "NÃO HÁ NÍVEIS NESSA CATEGORIA!", "Diário"));
    }
}
