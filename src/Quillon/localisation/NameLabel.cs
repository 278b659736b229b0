using Quillon.Engine;

namespace Quillon;

/// <summary>A caption that writes a control's name (<see cref="ControlNames"/>) in the current
/// language once the language is chosen.</summary>
public class NameLabel : Behaviour
{
    public string key = "";

    protected override void Start()
    {
        if (GetComponent<Text>() is { } text) text.text = ControlNames.Of(key, LanguageClass.currentlanguage);
    }
}
