using Quillon.Engine;

namespace Quillon;

/// <summary>Letter input on the controller: the first level's tutorial word.</summary>
public partial class GameController
{
    public GameObject? tutorialcontrollerobject;

    /// <summary>On the first level, shows the drag tutorial again until its word is entered.</summary>
    void checkfirstleveltutorial(string word)
    {
        var code = LanguageClass.currentlanguage;
        var target = Languages.IsKnown(code) || code.Length == 0 ? Languages.Pick(code, "HOW", "ÇAK", "AUN", "НОС", "SEC", "ROT", "UMA") : null;
        if (word == target)
        {
            firstlevelcleared = true;
            return;
        }
        var tutorial = tutorialcontrollerobject?.GetComponent<tutorialController>();
        if (tutorial == null) return;
        tutorial.istutorialcalled = true;
        tutorial.tutorial?.SetActive(true);
        tutorial.StartCoroutine(tutorial.show("level1"));
    }
}
