using Quillon.Engine;

/// <summary>Base of the game's UI elements: gives the element's layout rectangle.</summary>
public class UIComponent : Behaviour
{
    /// <summary>The transform as a layout rectangle, or null when it is a plain transform.</summary>
    public RectTransform? RectT => transform as RectTransform;
}
