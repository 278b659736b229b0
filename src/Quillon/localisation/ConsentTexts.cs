/*
 * Turns a text key and a language code into the wording of a consent or privacy screen. The string
 * constants name the rows of a private table, and each row holds seven translations in one fixed
 * column order. A lookup goes through Of, which finds the row and hands all its columns to
 * Languages.Pick, where the code decides between them. Two arrays group the numbered keys so that
 * a caller can go through them in order, and Keys lists the rows that exist. The table is filled
 * once by the static initialiser and no method here changes it, so callers need no set-up call
 * first.
 */
namespace Quillon;

/// <summary>
/// The texts of the consent screens in each language: the loader's consent screen with its three
/// panels, the adjustment panel of the settings, the consent platform's form and the settings
/// panel's privacy buttons.
/// </summary>
public static class ConsentTexts
{
    /// <summary>
    /// The constants from here on are lookup keys, not words for the screen, and the dictionary
    /// compares them exactly, case included. Each value must differ from the others: the table is
    /// filled through its indexer, so two constants with one value would still compile, and the
    /// later row would silently replace the earlier. A new constant also needs a row in Table, or
    /// Of shows the bare key.
    /// </summary>
    public const string PrivacyTitle = "privacytitle";
    /// <summary>
    /// This text tells the player what is stored, where it goes and what depends on consent. A
    /// change in what the game collects has to be carried into all seven translations. The game's
    /// name is written out in each of them, and again in each FormTitle, so a new name means
    /// fourteen edits.
    /// </summary>
    public const string PrivacyIntro = "privacyintro";
    /// <summary>
    /// The wording covers the policy only; consent to the services has its own text in
    /// AllowServices, so the two can be answered separately.
    /// </summary>
    public const string AcceptPolicy = "acceptpolicy";
    /// <summary>
    /// One sentence covers three things at once: analytics, crash reports and ads. AnalyticsChoice
    /// and AdsChoice word the same ground as two choices, so a service added here needs a place in
    /// one of those as well.
    /// </summary>
    public const string AllowServices = "allowservices";
    public const string Start = "start";
    public const string MoreInfo = "moreinfo";
    /// <summary>
    /// Every translation ends in a colon that leads into the links, so the page titles have to
    /// follow this text directly. The key begins with the whole of MoreInfo's value, which does no
    /// harm because a lookup matches complete keys, not prefixes.
    /// </summary>
    public const string MoreInfoText = "moreinfotext";
    /// <summary>
    /// Page1 to Page5 are link titles and hold no address. The number fixes which policy a title
    /// belongs to: 1 the game's own, 2 the engine's, 3 the ads network's, 4 the social network's, 5
    /// the analytics page. Swapping two rows would put a title on another page's link without any
    /// error.
    /// </summary>
    public const string Page1 = "page1";
    public const string Page2 = "page2";
    public const string Page3 = "page3";
    public const string Page4 = "page4";
    public const string Page5 = "page5";
    public const string Adjust = "adjust";
    public const string Back = "back";
    public const string AdjustTitle = "adjusttitle";
    /// <summary>
    /// The text promises that progress is kept whatever the player chooses, so neither choice may
    /// come to decide whether progress is saved.
    /// </summary>
    public const string AdjustText = "adjusttext";
    /// <summary>
    /// Analytics and crash reports share this one label, so a single answer has to stand for both.
    /// </summary>
    public const string AnalyticsChoice = "analyticschoice";
    public const string AdsChoice = "adschoice";
    public const string Apply = "apply";
    public const string FormTitle = "formtitle";
    /// <summary>
    /// The sentence sends the player to the button labelled by PrivacyOptions and quotes that label
    /// in each language, for example "Datenschutzoptionen" in German. Change the two rows together,
    /// or the form will name a button that the player cannot find. Its "these purposes" also needs
    /// the Purposes texts beside it to make sense.
    /// </summary>
    public const string FormText = "formtext";
    /// <summary>
    /// The five purposes are separate statements, and their wording differs in small ways that
    /// matter: 3 is about making an advertising profile, 4 about using one, and 5 about a profile
    /// for content instead of ads. Keep those differences when a translation is edited.
    /// </summary>
    public const string Purpose1 = "purpose1";
    public const string Purpose2 = "purpose2";
    public const string Purpose3 = "purpose3";
    public const string Purpose4 = "purpose4";
    public const string Purpose5 = "purpose5";
    public const string AcceptAll = "acceptall";
    public const string Confirm = "confirm";
    /// <summary>
    /// The translations are not word for word: English and Turkish say "data choices", while the
    /// other five say only "your data". Compare the sense, not the words, when checking this row.
    /// </summary>
    public const string DataChoices = "datachoices";
    public const string PrivacyOptions = "privacyoptions";

    /// <summary>
    /// The position carries the meaning and is one less than the number in the name: PolicyPages[0]
    /// is Page1 and PolicyPages[4] is Page5. Add new pages at the end so that existing positions
    /// keep their page. The readonly keyword protects the reference only; the elements can still be
    /// overwritten, so callers should treat the array as fixed.
    /// </summary>
    public static readonly string[] PolicyPages = { Page1, Page2, Page3, Page4, Page5 };

    /// <summary>
    /// Same rule as for the pages: Purposes[2] is Purpose3, "Make a profile for personalised ads".
    /// An answer stored by position would change its meaning if this order changed.
    /// </summary>
    public static readonly string[] Purposes = { Purpose1, Purpose2, Purpose3, Purpose4, Purpose5 };

    /// <summary>Each text in English, Turkish, Spanish, Russian, French, German and Portuguese.</summary>
    static readonly Dictionary<string, string[]> Table = new()
    {
        [PrivacyTitle] = ["Your privacy", "Gizliliğin", "Tu privacidad", "Ваша конфиденциальность", "Votre vie privée", "Deine Privatsphäre", "Sua privacidade"],
        [PrivacyIntro] =
        [
            "Ovantis keeps your progress on this computer. With your consent it also writes analytics and crash reports to its data folder and shows ads for our other game, so that we can improve the game and keep it free.",
            "Ovantis ilerlemeni bu bilgisayarda saklar. İznin olursa analiz ve hata raporlarını da veri klasörüne yazar ve diğer oyunumuzun reklamlarını gösterir; böylece oyunu geliştirip ücretsiz tutabiliriz.",
            "Ovantis guarda tu progreso en este ordenador. Con tu consentimiento también escribe análisis e informes de errores en su carpeta de datos y muestra anuncios de nuestro otro juego, para mejorar el juego y mantenerlo gratis.",
            "Ovantis хранит ваш прогресс на этом компьютере. С вашего согласия игра также записывает аналитику и отчёты о сбоях в свою папку данных и показывает рекламу другой нашей игры, чтобы мы могли улучшать игру и оставлять её бесплатной.",
            "Ovantis garde votre progression sur cet ordinateur. Avec votre accord, il écrit aussi des statistiques et des rapports de plantage dans son dossier de données et montre des publicités pour notre autre jeu, pour améliorer le jeu et le garder gratuit.",
            "Ovantis speichert deinen Fortschritt auf diesem Computer. Mit deiner Zustimmung schreibt es auch Analysen und Absturzberichte in seinen Datenordner und zeigt Werbung für unser anderes Spiel, damit wir das Spiel verbessern und kostenlos halten können.",
            "O Ovantis guarda seu progresso neste computador. Com seu consentimento, ele também grava análises e relatórios de falhas na pasta de dados e mostra anúncios do nosso outro jogo, para melhorarmos o jogo e mantê-lo grátis.",
        ],
        [AcceptPolicy] = ["I accept the privacy policy", "Gizlilik politikasını kabul ediyorum", "Acepto la política de privacidad", "Я принимаю политику конфиденциальности",
            "J'accepte la politique de confidentialité", "Ich akzeptiere die Datenschutzerklärung", "Aceito a política de privacidade"],
        [AllowServices] = ["I allow analytics, crash reports and ads", "Analiz, hata raporu ve reklamlara izin veriyorum", "Permito análisis, informes de errores y anuncios",
            "Я разрешаю аналитику, отчёты о сбоях и рекламу", "J'autorise statistiques, rapports de plantage et publicités", "Ich erlaube Analysen, Absturzberichte und Werbung",
            "Permito análises, relatórios de falhas e anúncios"],
        [Start] = ["Start", "Başla", "Empezar", "Начать", "Commencer", "Starten", "Começar"],
        [MoreInfo] = ["More information", "Daha fazla bilgi", "Más información", "Подробнее", "Plus d'informations", "Mehr erfahren", "Mais informações"],
        [MoreInfoText] =
        [
            "Analytics record what happens in the game, such as a finished level. Crash reports record what went wrong when the game stops. Ads show our other game. Read the details here:",
            "Analizler oyunda olanları kaydeder, örneğin biten bir seviyeyi. Hata raporları oyun durduğunda neyin ters gittiğini kaydeder. Reklamlar diğer oyunumuzu gösterir. Ayrıntılar burada:",
            "Los análisis registran lo que pasa en el juego, como un nivel terminado. Los informes de errores registran qué falló cuando el juego se detiene. Los anuncios muestran nuestro otro juego. Lee los detalles aquí:",
            "Аналитика записывает, что происходит в игре, например пройденный уровень. Отчёты о сбоях записывают, что пошло не так, когда игра остановилась. Реклама показывает другую нашу игру. Подробности здесь:",
            "Les statistiques notent ce qui se passe dans le jeu, comme un niveau terminé. Les rapports de plantage notent ce qui n'a pas marché quand le jeu s'arrête. Les publicités montrent notre autre jeu. Les détails ici :",
            "Analysen halten fest, was im Spiel passiert, etwa ein geschafftes Level. Absturzberichte halten fest, was schiefging, wenn das Spiel stoppt. Werbung zeigt unser anderes Spiel. Details findest du hier:",
            "As análises registram o que acontece no jogo, como um nível concluído. Os relatórios de falhas registram o que deu errado quando o jogo para. Os anúncios mostram nosso outro jogo. Veja os detalhes aqui:",
        ],
        [Page1] = ["Our privacy policy", "Gizlilik politikamız", "Nuestra política de privacidad", "Наша политика конфиденциальности", "Notre politique de confidentialité",
            "Unsere Datenschutzerklärung", "Nossa política de privacidade"],
        [Page2] = ["The engine's privacy policy", "Oyun motorunun gizlilik politikası", "La privacidad del motor del juego", "Конфиденциальность игрового движка",
            "La confidentialité du moteur de jeu", "Datenschutz der Spiel-Engine", "A privacidade do motor do jogo"],
        [Page3] = ["How the ads network uses data", "Reklam ağı verileri nasıl kullanır", "Cómo usa los datos la red de anuncios", "Как рекламная сеть использует данные",
            "Comment la régie utilise les données", "Wie das Werbenetz Daten nutzt", "Como a rede de anúncios usa dados"],
        [Page4] = ["Social network ad policy", "Sosyal ağ reklam politikası", "Anuncios de la red social", "Реклама в социальной сети",
            "Publicités du réseau social", "Werberichtlinie des sozialen Netzes", "Anúncios da rede social"],
        [Page5] = ["The analytics privacy page", "Analiz gizlilik sayfası", "Privacidad de los análisis", "Конфиденциальность аналитики",
            "Confidentialité des statistiques", "Datenschutz der Analysen", "Privacidade das análises"],
        [Adjust] = ["Adjust", "Ayarla", "Ajustar", "Настроить", "Ajuster", "Anpassen", "Ajustar"],
        [Back] = ["Back", "Geri", "Atrás", "Назад", "Retour", "Zurück", "Voltar"],
        [AdjustTitle] = ["Adjust your choices", "Seçimlerini ayarla", "Ajusta tus opciones", "Настройте свой выбор", "Ajustez vos choix", "Passe deine Auswahl an", "Ajuste suas escolhas"],
        [AdjustText] =
        [
            "Choose what the game may collect. Your progress is kept either way.",
            "Oyunun neleri toplayabileceğini seç. İlerlemen her durumda korunur.",
            "Elige qué puede recoger el juego. Tu progreso se guarda igualmente.",
            "Выберите, что игре можно собирать. Ваш прогресс сохранится в любом случае.",
            "Choisissez ce que le jeu peut collecter. Votre progression est gardée dans tous les cas.",
            "Wähle, was das Spiel sammeln darf. Dein Fortschritt bleibt so oder so erhalten.",
            "Escolha o que o jogo pode coletar. Seu progresso fica guardado de qualquer forma.",
        ],
        [AnalyticsChoice] = ["Analytics and crash reports", "Analiz ve hata raporları", "Análisis e informes de errores", "Аналитика и отчёты о сбоях",
            "Statistiques et rapports de plantage", "Analysen und Absturzberichte", "Análises e relatórios de falhas"],
        [AdsChoice] = ["Personalised ads", "Kişiselleştirilmiş reklamlar", "Anuncios personalizados", "Персонализированная реклама", "Publicités personnalisées",
            "Personalisierte Werbung", "Anúncios personalizados"],
        [Apply] = ["Apply", "Uygula", "Aplicar", "Применить", "Appliquer", "Übernehmen", "Aplicar"],
        [FormTitle] = ["Ovantis asks for your consent", "Ovantis iznini istiyor", "Ovantis pide tu consentimiento", "Ovantis просит вашего согласия",
            "Ovantis demande votre accord", "Ovantis bittet um deine Zustimmung", "O Ovantis pede seu consentimento"],
        [FormText] =
        [
            "We and our ads partner would like to use your data for these purposes. You can change your choices at any time under Privacy options.",
            "Biz ve reklam ortağımız verilerini bu amaçlarla kullanmak istiyoruz. Seçimlerini istediğin zaman Gizlilik seçenekleri altında değiştirebilirsin.",
            "Nosotros y nuestro socio de anuncios queremos usar tus datos para estos fines. Puedes cambiar tus opciones cuando quieras en Opciones de privacidad.",
            "Мы и наш рекламный партнёр хотели бы использовать ваши данные для этих целей. Изменить выбор можно в любой момент в разделе «Параметры конфиденциальности».",
            "Nous et notre partenaire publicitaire souhaitons utiliser vos données à ces fins. Vous pouvez changer vos choix à tout moment dans Options de confidentialité.",
            "Wir und unser Werbepartner möchten deine Daten für diese Zwecke nutzen. Du kannst deine Auswahl jederzeit unter Datenschutzoptionen ändern.",
            "Nós e nosso parceiro de anúncios queremos usar seus dados para estes fins. Você pode mudar suas escolhas a qualquer momento em Opções de privacidade.",
        ],
        [Purpose1] = ["Store and read information on this computer", "Bu bilgisayarda bilgi saklamak ve okumak", "Guardar y leer información en este ordenador",
            "Хранить и читать данные на этом компьютере", "Stocker et lire des informations sur cet ordinateur", "Informationen auf diesem Computer speichern und lesen",
            "Guardar e ler informações neste computador"],
        [Purpose2] = ["Use limited data to choose ads", "Reklam seçmek için sınırlı veri kullanmak", "Usar datos limitados para elegir anuncios",
            "Использовать ограниченные данные для выбора рекламы", "Utiliser peu de données pour choisir les publicités", "Wenige Daten zur Auswahl von Werbung nutzen",
            "Usar dados limitados para escolher anúncios"],
        [Purpose3] = ["Make a profile for personalised ads", "Kişisel reklamlar için profil oluşturmak", "Crear un perfil para anuncios personalizados",
            "Создавать профиль для персональной рекламы", "Créer un profil pour des publicités personnalisées", "Ein Profil für personalisierte Werbung anlegen",
            "Criar um perfil para anúncios personalizados"],
        [Purpose4] = ["Use profiles to choose personalised ads", "Kişisel reklam seçmek için profil kullanmak", "Usar perfiles para elegir anuncios personalizados",
            "Использовать профили для выбора персональной рекламы", "Utiliser des profils pour choisir les publicités", "Profile zur Auswahl personalisierter Werbung nutzen",
            "Usar perfis para escolher anúncios personalizados"],
        [Purpose5] = ["Make a profile to personalise content", "İçeriği kişiselleştirmek için profil oluşturmak", "Crear un perfil para personalizar el contenido",
            "Создавать профиль для подбора контента", "Créer un profil pour personnaliser le contenu", "Ein Profil zur Personalisierung von Inhalten anlegen",
            "Criar um perfil para personalizar o conteúdo"],
        [AcceptAll] = ["Accept all", "Tümünü kabul et", "Aceptar todo", "Принять все", "Tout accepter", "Alle akzeptieren", "Aceitar tudo"],
        [Confirm] = ["Confirm choices", "Seçimleri onayla", "Confirmar opciones", "Подтвердить выбор", "Confirmer les choix", "Auswahl bestätigen", "Confirmar escolhas"],
        [DataChoices] = ["Data choices", "Veri seçimleri", "Tus datos", "Ваши данные", "Vos données", "Deine Daten", "Seus dados"],
        [PrivacyOptions] = ["Privacy options", "Gizlilik seçenekleri", "Opciones de privacidad", "Параметры конфиденциальности", "Options de confidentialité",
            "Datenschutzoptionen", "Opções de privacidade"],
    };

    /// <summary>Every key, for the tables that check each text in every language.</summary>
    public static IEnumerable<string> Keys => Table.Keys;

    /// <summary>The text of <paramref name="key"/> in the language of <paramref name="code"/>
    /// (English for an unknown code); the key itself for an unknown key.</summary>
    public static string Of(string key, string? code)
    {
        // A key without a row comes back unchanged, so Of("page6", "TR") gives "page6": a
        // forgotten row shows up on screen instead of stopping the game. A null key is different,
        // since the dictionary throws on it.
        if (!Table.TryGetValue(key, out var texts)) return key;
        // The arguments must stay in the column order of Table, because a swap would show the
        // wrong language without an error. For Back, texts[0] is "Back" and texts[1] is "Geri".
        // All seven elements are read before Pick runs, so a row with only six texts throws for
        // every language, English included, while an eighth text would be ignored. A new language
        // therefore needs a column in each row, another argument here and a Pick that accepts it.
        return Languages.Pick(code, texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6]);
    }
}
