namespace Quillon.Engine;

/// <summary>
/// Sizes an element asks of the layout groups: minimum, preferred and flexible (share of the
/// space left over) per axis. A negative value means "no opinion". Of several elements on one
/// object the highest priority with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}
