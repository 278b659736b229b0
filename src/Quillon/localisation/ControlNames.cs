/*
 * Looks up short interface texts by key and language. Of first matches the key, then hands
 * Languages.Pick the language code with seven texts, placed as English, Turkish, Spanish, Russian,
 * French, German and Portuguese; Percent passes its seven forms in the same order. The position
 * alone ties a text to its language, so two swapped arguments would compile and show the wrong
 * language. Nothing is stored here: NameLabel and SettingsPanel pass in
 * LanguageClass.currentlanguage when they start and write the result to their labels.
 */
namespace Quillon;

/// <summary>
/// The names of the game's icon-only controls in each language, shown while the pointer rests on
/// one, the captions of the settings panel's switches and the hints of a first start.
/// </summary>
public static class ControlNames
{
    /// <summary>
    /// These values are matched exactly, case included, against plain strings such as
    /// NameLabel.key: "music" with code "TR" gives "Müzik", while "Music" matches no arm and comes
    /// back as "Music". Changing a value here therefore also means changing it wherever a label
    /// holds it as text. A new key needs its constant, an entry in All and an arm in Of.
    /// </summary>
    public const string Hint = "hint";
    public const string MultiHint = "multihint";
    public const string TargetHint = "targethint";
    /// <summary>
    /// Unlike the three keys above, whose texts speak of letters or one cell, this one's text
    /// promises the whole level.
    /// </summary>
    public const string HintToEnd = "hinttoend";
    public const string Shuffle = "shuffle";
    public const string Settings = "settings";
    public const string Info = "info";
    public const string Music = "music";
    public const string Sound = "sound";
    public const string Language = "language";
    public const string Close = "close";
    /// <summary>
    /// This key and PrizeHint give whole sentences telling the player what to do, so a label for
    /// them needs more room than one for a control's name.
    /// </summary>
    public const string StartHint = "starthint";
    public const string PrizeHint = "prizehint";
    public const string TextSize = "textsize";
    public const string ReducedMotion = "reducedmotion";
    public const string OutcomeMarks = "outcomemarks";

    /// <summary>Every name, for the tables that check each one is written in every language.</summary>
    public static readonly string[] All = { Hint, MultiHint, TargetHint, HintToEnd, Shuffle, Settings, Info, Music, Sound, Language, Close, StartHint, PrizeHint, TextSize, ReducedMotion, OutcomeMarks };

    /// <summary>The control's name in the language of <paramref name="code"/> (English for an
    /// unknown code); the key itself for a control without a name.</summary>
    public static string Of(string key, string? code) => key switch
    {
        Hint => Languages.Pick(code, "Reveal a letter", "Harf aç", "Revelar una letra", "Открыть букву",
            "Révéler une lettre", "Buchstaben zeigen", "Revelar uma letra"),
        MultiHint => Languages.Pick(code, "Reveal several letters", "Birkaç harf aç", "Revelar varias letras", "Открыть несколько букв",
            "Révéler plusieurs lettres", "Mehrere Buchstaben zeigen", "Revelar várias letras"),
        TargetHint => Languages.Pick(code, "Reveal a cell you pick", "Seçtiğin kareyi aç", "Revelar la casilla que elijas",
            "Открыть выбранную клетку", "Révéler la case choisie", "Gewähltes Feld zeigen", "Revelar a casa escolhida"),
        HintToEnd => Languages.Pick(code, "Solve the level", "Seviyeyi çöz", "Resolver el nivel", "Решить уровень",
            "Résoudre le niveau", "Level lösen", "Resolver o nível"),
        Shuffle => Languages.Pick(code, "Shuffle the letters", "Harfleri karıştır", "Mezclar las letras", "Перемешать буквы",
            "Mélanger les lettres", "Buchstaben mischen", "Embaralhar as letras"),
        Settings => Languages.Pick(code, "Settings", "Ayarlar", "Ajustes", "Настройки", "Réglages", "Einstellungen", "Configurações"),
        Info => Languages.Pick(code, "About this city", "Bu şehir hakkında", "Sobre esta ciudad", "Об этом городе",
            "À propos de cette ville", "Über diese Stadt", "Sobre esta cidade"),
        Music => Languages.Pick(code, "Music", "Müzik", "Música", "Музыка", "Musique", "Musik", "Música"),
        Sound => Languages.Pick(code, "Sound", "Ses", "Sonido", "Звук", "Son", "Ton", "Som"),
        Language => Languages.Pick(code, "Language", "Dil", "Idioma", "Язык", "Langue", "Sprache", "Idioma"),
        Close => Languages.Pick(code, "Close", "Kapat", "Cerrar", "Закрыть", "Fermer", "Schließen", "Fechar"),
        StartHint => Languages.Pick(code, "Press play to start your tour!", "Turuna başlamak için oyna'ya bas!", "¡Pulsa jugar para empezar tu viaje!",
            "Нажмите «Играть», чтобы начать путь!", "Appuyez sur jouer pour partir\u00A0!", "Drück auf Spielen und los geht's!", "Toque em jogar para começar a viagem!"),
        PrizeHint => Languages.Pick(code, "Pick a gift box!", "Bir hediye kutusu seç!", "¡Elige una caja de regalo!", "Выберите подарок!",
            "Choisissez un cadeau\u00A0!", "Wähl ein Geschenk!", "Escolha uma caixa de presente!"),
        TextSize => Languages.Pick(code, "Text size", "Yazı boyutu", "Tamaño del texto", "Размер текста",
            "Taille du texte", "Textgröße", "Tamanho do texto"),
        ReducedMotion => Languages.Pick(code, "Less motion", "Az hareket", "Menos movimiento", "Меньше движения",
            "Moins d'animations", "Weniger Bewegung", "Menos movimento"),
        OutcomeMarks => Languages.Pick(code, "Result icons", "Sonuç simgeleri", "Iconos de resultado", "Значки итога",
            "Icônes de résultat", "Ergebnissymbole", "Ícones de resultado"),
        _ => key,
    };

    /// <summary>A percentage as the language writes it: "%125" in Turkish, "125 %" with a
    /// no-break space where the sign stands apart, "125%" in English.</summary>
    public static string Percent(int value, string? code)
    {
        // The invariant culture keeps the device's regional settings out of the number; only the
        // code passed in decides how the percentage looks.
        var digits = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The sign's place follows the language order used in Of. For 125, Turkish puts the sign
        // first, English and Portuguese close it up as "125%", and Spanish, Russian, French and
        // German take the no-break space, which keeps number and sign on one line.
        return Languages.Pick(code, digits + "%", "%" + digits, digits + "\u00A0%", digits + "\u00A0%",
            digits + "\u00A0%", digits + "\u00A0%", digits + "%");
    }
}
