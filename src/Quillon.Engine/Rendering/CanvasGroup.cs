namespace Quillon.Engine;

/// <summary>An opacity group: alpha, interactable and blocks-input flags for a UI subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;
}
