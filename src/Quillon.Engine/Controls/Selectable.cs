namespace Quillon.Engine;

/// <summary>
/// Base of the controls: an interactable flag (also off when an opacity group above says so)
/// and a colour tint of the target graphic for the normal, highlighted, pressed, selected and
/// disabled states. The tint multiplies the colour the graphic was given, so a game that
/// recolours a button's image keeps its colour.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }

    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;
    /// <summary>Tab and the arrow keys stop at this control.</summary>
    public bool navigable = true;

    [SerializeField] bool interactableField = true;

    [NonSerialized] bool pointerInside;
    [NonSerialized] bool pointerDown;
    [NonSerialized] bool hasSelection;
    [NonSerialized] Graphic? tinted;
    [NonSerialized] Color baseColor;
    [NonSerialized] Color appliedColor;

    public bool interactable
    {
        get => interactableField;
        set
        {
            if (interactableField == value) return;
            interactableField = value;
            if (!value) pointerDown = false;
            RefreshState();
        }
    }

    /// <summary>Interactable here and allowed by every opacity group above.</summary>
    public bool IsInteractable()
    {
        if (!interactableField) return false;
        // Checked every frame by every control, so the components are read in place.
        for (var t = owner?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || g.destroyed || !g.enabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    protected bool IsPressed() => pointerDown && pointerInside;

    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPressed()) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected internal override void Awake()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => RefreshState();

    protected internal override void OnDisable()
    {
        pointerInside = pointerDown = hasSelection = false;
        RefreshState();
    }

    /// <summary>Opacity groups can change without telling anyone, so the state is checked each frame.</summary>
    protected internal override void Update() => RefreshState();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshState();
    }

    /// <summary>Selected controls (a text field being edited) show the selected tint.</summary>
    protected void SetSelected(bool value)
    {
        hasSelection = value;
        RefreshState();
    }

    protected void RefreshState()
    {
        var g = targetGraphic;
        if (g == null || transition != Transition.ColorTint) return;
        // A colour set by someone else since the last tint (or a new graphic) is the new base.
        if (!ReferenceEquals(g, tinted) || g.color != appliedColor)
        {
            tinted = g;
            baseColor = g.color;
        }
        var tint = currentSelectionState switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        var m = colors.colorMultiplier;
        appliedColor = baseColor * new Color(Mathf.Clamp01(tint.r * m), Mathf.Clamp01(tint.g * m), Mathf.Clamp01(tint.b * m), Mathf.Clamp01(tint.a * m));
        g.color = appliedColor;
    }
}
