namespace Quillon;

public partial class GameController
{
    /// <summary>On the first level, shows the drag tutorial again until its word is entered.</summary>
    void checkfirstleveltutorial(string word)
    {
        var target = LanguageClass.currentlanguage switch
        {
            "ENG" or "" => "HOW",
            "TR" => "ÇAK",
            "SPA" => "AUN",
            "GR" => "ROT",
            "FR" => "SEC",
            "RS" => "НОС",
            "PT" => "UMA",
            _ => null,
        };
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
