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

    const float FadeDuration = 0.5f;

    static readonly Dictionary<string, string> level1Texts = new()
    {
        ["ENG"] = "Drag and write 'HOW'",
        ["TR"] = "Sürükleyerek 'ÇAK' yaz",
        ["SPA"] = "Arrastra y escribe 'AUN'",
        ["GR"] = "Ziehen und schreiben 'ROT'",
        ["FR"] = "Glisser et écrire 'SEC'",
        ["RS"] = "Перетащите и напишите'НОС'",
        ["PT"] = "Arraste e escreva 'UMA'",
    };

    static readonly Dictionary<string, string> useHintTexts = new()
    {
        ["ENG"] = "Click and get a cue",
        ["TR"] = "Tıkla ve ipucu al",
        ["SPA"] = "Haz clic y obtén una señal",
        ["GR"] = "Avoir un indice",
        ["FR"] = "Cliquez et obtenez un indice",
        ["RS"] = "дополнительные силы",
        ["PT"] = "Pegue uma deixa",
    };

    static readonly Dictionary<string, string> useShuffleTexts = new()
    {
        ["ENG"] = "Click and change letter order",
        ["TR"] = "Zorlanırsan harfleri karıştır",
        ["SPA"] = "Cambie el orden de las letras",
        ["GR"] = "Briefreihenfolge ändern",
        ["FR"] = "Modifier l'ordre des lettres",
        ["RS"] = "Изменить порядок писем",
        ["PT"] = "Mudar a ordem das cartas",
    };

    /// <summary>Every instruction in every language.</summary>
    public static IEnumerable<string> AllInstructions => level1Texts.Values.Concat(useHintTexts.Values).Concat(useShuffleTexts.Values);

    public void showtutorial(string title)
    {
        StartCoroutine(show(title));
    }

    public IEnumerator show(string title)
    {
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
            case "usesuffle":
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

    /// <summary>The sentence for a title in a language; null leaves the text as it was.</summary>
    static string? InstructionFor(string title, string language) => title switch
    {
        "level1" => level1Texts.TryGetValue(language, out var t) ? t : level1Texts["ENG"],
        "usehint" => useHintTexts.GetValueOrDefault(language),
        "usesuffle" => useShuffleTexts.GetValueOrDefault(language),
        _ => null,
    };
}
