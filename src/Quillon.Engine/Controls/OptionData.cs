namespace Quillon.Engine;

/// <summary>One entry of a drop-down list.</summary>
public sealed class OptionData
{
    public string text;

    public OptionData(string text = "") { this.text = text; }
}
