namespace Quillon.Engine;

/// <summary>An opacity group: alpha, interactable and blocks-input flags for a UI subtree.
/// Alphas multiply down the tree unless a group ignores its parents.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;
}
