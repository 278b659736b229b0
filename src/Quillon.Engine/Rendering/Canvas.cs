namespace Quillon.Engine;

/// <summary>
/// A root of UI drawn over the screen. The layout pass sizes a root canvas to the screen
/// divided by its scale, so its children are laid out in canvas units while world space stays
/// in screen pixels. Root canvases draw in sorting order, then in creation order.
/// </summary>
public sealed class Canvas : Behaviour
{
    static long nextCreation;
    internal static readonly List<Canvas> enabledCanvases = new();

    public int sortingOrder;

    internal readonly long creationOrder = Interlocked.Increment(ref nextCreation);

    /// <summary>Canvas units to screen pixels, set by the layout pass.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { enabled: true }) return false;
            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            var found = this;
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { enabled: true } c) found = c;
            return found;
        }
    }

    protected internal override void OnEnable() => enabledCanvases.Add(this);

    protected internal override void OnDisable() => enabledCanvases.Remove(this);
}
