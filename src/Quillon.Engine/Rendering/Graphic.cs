namespace Quillon.Engine;

/// <summary>A drawable UI element with a colour. Subclasses fill their own mesh.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether pointer events can hit this element.</summary>
    public bool raycastTarget = true;
}
