namespace Quillon.Engine;

/// <summary>Overrides the sizes an object reports to layout groups (values below zero keep the
/// others' opinion), or takes the object out of the groups' arrangement.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    [field: SerializeField] public bool ignoreLayout { get; set; }
    [field: SerializeField] public float minWidth { get; set; } = -1;
    [field: SerializeField] public float minHeight { get; set; } = -1;
    [field: SerializeField] public float preferredWidth { get; set; } = -1;
    [field: SerializeField] public float preferredHeight { get; set; } = -1;
    [field: SerializeField] public float flexibleWidth { get; set; } = -1;
    [field: SerializeField] public float flexibleHeight { get; set; } = -1;
    [field: SerializeField] public int layoutPriority { get; set; } = 1;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
