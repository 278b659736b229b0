namespace Quillon.Engine;

/// <summary>An on/off control. A click flips it; in a group, turning one on turns the others off.
/// The graphic (a check mark) is shown while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();

    [SerializeField] bool isOnField;
    [SerializeField] ToggleGroup? groupField;
    [NonSerialized] ToggleGroup? registeredIn;

    public bool isOn
    {
        get => isOnField;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => groupField;
        set
        {
            groupField = value;
            if (isActiveAndEnabled) Register(value);
            if (isOnField && value != null && isActiveAndEnabled) value.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Register(groupField);
        if (isOnField && groupField != null) groupField.NotifyToggleOn(this, sendCallback: false);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        Register(null);
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable() || eventData.button != PointerButton.Left) return;
        isOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (isOnField == value) return;
        // The last toggle on in a group that must keep one on stays on.
        if (!value && registeredIn != null && !registeredIn.allowSwitchOff && isActiveAndEnabled && registeredIn.IsOnlyOneOn(this)) return;
        isOnField = value;
        if (value && registeredIn != null && isActiveAndEnabled) registeredIn.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    void Register(ToggleGroup? g)
    {
        if (registeredIn == g) return;
        registeredIn?.UnregisterToggle(this);
        registeredIn = g;
        g?.RegisterToggle(this);
    }

    void ShowGraphic()
    {
        if (graphic != null) graphic.enabled = isOnField;
    }
}
