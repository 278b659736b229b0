using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The overlay that teaches the first three levels: a pointing animation and one line of
/// instruction, for dragging a word, the hint button and the shuffle button.
/// </summary>
public class tutorialController : Behaviour
{
    /// <summary>0 and 1: the drag pointer for Turkish and for the other languages; 2: the hint
    /// pointer; 3: the shuffle pointer; 4, 5, 6: the items shown with the drag, hint and
    /// shuffle tutorials.</summary>
    public GameObject[] tutorialList = Array.Empty<GameObject>();
    public GameObject? tutorial;
    public Text? textobject;

    /// <summary>A tutorial was started and the player has not touched a letter since.</summary>
    public bool istutorialcalled;

    /// <summary>The tutorial of the shuffle button, which the shuffle button itself ends.</summary>
    public const string ShuffleTitle = "usesuffle";

    /// <summary>The title of the tutorial started last.</summary>
    public string? Title { get; private set; }

    const float FadeDuration = 0.5f;

    /// <summary>Every instruction in every language.</summary>
    public static IEnumerable<string> AllInstructions =>
        from language in LanguageCultures.Codes
        from title in new[] { "level1", "usehint", "usesuffle" }
        let text = InstructionFor(title, language)
        where text != null
        select text;

    public void showtutorial(string title)
    {
        StartCoroutine(show(title));
    }

    public IEnumerator show(string title)
    {
        Title = title;
        yield return new WaitForSeconds(1f);
        // The player touched a letter while the overlay was waiting: it has done its job.
        if (!istutorialcalled) yield break;
        if (tutorial == null) yield break;
        tutorial.SetActive(true);
        RootGroup();
        UIAnimation.Alpha(tutorial, 1, FadeDuration).Play();

        for (int i = 0; i < tutorialList.Length; i++)
        {
            tutorialList[i].SetActive(false);
            if (i <= 2) SetAnimationOn(tutorialList[i], false);
        }

        var language = LanguageClass.currentlanguage;
        int pointer;
        switch (title)
        {
            case "level1":
                Item(4)?.SetActive(true);
                pointer = language == "TR" ? 0 : 1;
                break;
            case "usehint":
                Item(5)?.SetActive(true);
                pointer = 2;
                break;
            case ShuffleTitle:
                Item(6)?.SetActive(true);
                pointer = 3;
                break;
            default:
                yield break;
        }
        var instruction = InstructionFor(title, language);
        if (instruction != null && textobject != null) textobject.text = instruction;

        var pointing = Item(pointer);
        if (pointing == null) yield break;
        pointing.SetActive(true);
        SetAnimationOn(pointing, true);
    }

    public void hidetutorials()
    {
        if (tutorial == null) return;
        RootGroup();
        UIAnimation.Alpha(tutorial, 0, FadeDuration).Play();
        StartCoroutine(DeactivateAfterFade());
    }

    IEnumerator DeactivateAfterFade()
    {
        yield return new WaitForSeconds(FadeDuration);
        tutorial?.SetActive(false);
    }

    /// <summary>The root keeps its own opacity group: one added by a fade would leave with the
    /// fade and show the overlay at full opacity again.</summary>
    void RootGroup()
    {
        if (tutorial!.GetComponent<CanvasGroup>() == null) tutorial.AddComponent<CanvasGroup>().blocksRaycasts = false;
    }

    GameObject? Item(int index)
    {
        if (index < tutorialList.Length && tutorialList[index] != null) return tutorialList[index];
        Log.Warning($"[tutorialController] Tutorial item {index} is missing");
        return null;
    }

    static void SetAnimationOn(GameObject item, bool on)
    {
        foreach (var anim in item.GetComponents<UIAnimation>())
        {
            anim.enabled = on;
            if (on) anim.Play();
        }
    }

    /// <summary>The sentence for a title in a language; null leaves the text as it was. The
    /// level-1 sentence falls back to English, the other two to none.</summary>
    static string? InstructionFor(string title, string language) => title switch
    {
        "level1" => Languages.Pick(language, "Drag across the letters to write 'HOW'", "Harfleri sürükleyerek 'ÇAK' yaz",
            "Arrastra las letras para escribir 'AUN'", "Проведите по буквам, чтобы написать 'НОС'",
            "Faites glisser les lettres pour écrire 'SEC'", "Zieh über die Buchstaben und schreib 'ROT'",
            "Arraste as letras para escrever 'UMA'"),
        "usehint" when Languages.IsKnown(language) => Languages.Pick(language, "Click here to reveal a letter",
            "Bir harf açmak için buraya tıkla", "Haz clic aquí para descubrir una letra", "Нажмите сюда, чтобы открыть букву",
            "Cliquez ici pour révéler une lettre", "Klick hier, um einen Buchstaben aufzudecken", "Clique aqui para revelar uma letra"),
        ShuffleTitle when Languages.IsKnown(language) => Languages.Pick(language, "Click here to shuffle the letters",
            "Harfleri karıştırmak için buraya tıkla", "Haz clic aquí para mezclar las letras", "Нажмите сюда, чтобы перемешать буквы",
            "Cliquez ici pour mélanger les lettres", "Klick hier, um die Buchstaben zu mischen", "Clique aqui para misturar as letras"),
        _ => null,
    };
}
