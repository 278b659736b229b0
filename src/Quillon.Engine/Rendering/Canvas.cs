namespace Quillon.Engine;

/// <summary>A root of UI drawn over the screen.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
}
