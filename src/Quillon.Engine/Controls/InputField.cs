/*
 * Edits one string by reading the keyboard each frame while focused. The property setters and
 * Update hand their text to SetText, which stores it, redraws the text and placeholder and can
 * raise onValueChanged. Characters pass through Append first, so the limit and content type hold
 * for typed and assigned text alike. Focus follows the EventSystem's selection, and the focused
 * flag makes a repeated OnSelect or OnDeselect do nothing.
 */
namespace Quillon.Engine;

/// <summary>
/// A one-line text field. A click gives it focus; while focused it takes the characters typed
/// in the frame, Backspace removes the last one and Enter ends editing (as does a press
/// elsewhere). The text is shown in the text component, the placeholder while it is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    public enum ContentType { Standard, IntegerNumber, Email }

    public Text? textComponent;
    public Graphic? placeholder;
    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();

    [SerializeField] string textField = "";
    [SerializeField] int characterLimitField;
    [SerializeField] ContentType contentTypeField;
    [NonSerialized] bool focused;

    public string text
    {
        get => textField;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int characterLimit
    {
        get => characterLimitField;
        // Sending the current text through SetText again cuts it to the new limit: "hello" with
        // limit 3 becomes "hel", and listeners are told.
        set { characterLimitField = Math.Max(0, value); SetText(textField, notify: true); }
    }

    public ContentType contentType
    {
        get => contentTypeField;
        // Text already present is filtered by the new rule: "a1-2" becomes "12" under
        // IntegerNumber, since '-' passes only as the first character kept.
        set { contentTypeField = value; SetText(textField, notify: true); }
    }

    public bool isFocused => focused;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field focus, as a click does.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        // An object can be selected yet unfocused, because OnSelect refuses while the field is not
        // interactable. In that case OnSelect is called directly.
        if (EventSystem.current.currentSelectedGameObject != gameObject) EventSystem.current.SetSelectedGameObject(gameObject);
        else OnSelect();
    }

    public void DeactivateInputField()
    {
        // If the selection belongs to another object it is left alone, and only this field's
        // editing ends.
        if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
        else OnDeselect();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public virtual void OnSelect()
    {
        if (!IsInteractable() || focused) return;
        focused = true;
        SetSelected(true);
    }

    public virtual void OnDeselect()
    {
        // Limits onEndEdit to one call per focus. The flag is cleared before the event, so a
        // handler that deactivates the field again does not raise it twice.
        if (!focused) return;
        focused = false;
        SetSelected(false);
        onEndEdit.Invoke(textField);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        // Runs before the base clears its selected state, so listeners still get onEndEdit with
        // the text typed so far.
        if (focused) DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void Update()
    {
        base.Update();
        if (!focused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var typed = World.Current.Input.TextThisFrame;
        var edited = textField;
        // Backspace acts before this frame's characters: "ab" with Backspace and "c" gives "ac". A
        // surrogate pair, such as an emoji, is two chars and goes as a whole.
        if (Input.GetKeyDown(Key.Backspace) && edited.Length > 0)
            edited = edited[..^(char.IsLowSurrogate(edited[^1]) && edited.Length > 1 ? 2 : 1)];
        foreach (var c in typed) edited = Append(edited, c);
        // The new characters were filtered by Append above. Passing the frame's result in one call
        // raises at most one onValueChanged.
        SetText(edited, notify: true, filtered: true);
        // Checked after SetText, so characters typed in the same frame are part of what onEndEdit
        // receives.
        if (Input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    void SetText(string? value, bool notify, bool filtered = false)
    {
        value ??= "";
        if (!filtered)
        {
            var clean = "";
            foreach (var c in value) clean = Append(clean, c);
            value = clean;
        }
        // Equal text raises no event but is still drawn, which OnEnable and a changed component
        // rely on no setter for.
        if (value == textField) { Show(); return; }
        textField = value;
        Show();
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>The text with one more character, or unchanged when the field refuses it.</summary>
    string Append(string current, char c)
    {
        // Length counts UTF-16 chars, so an emoji uses two places.
        if (characterLimitField > 0 && current.Length >= characterLimitField) return current;
        if (char.IsControl(c)) return current;
        switch (contentTypeField)
        {
            case ContentType.IntegerNumber:
                if (char.IsAsciiDigit(c) || (c == '-' && current.Length == 0)) return current + c;
                return current;
            case ContentType.Email:
                if (char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~".Contains(c)) return current + c;
                if (c == '@' && !current.Contains('@')) return current + c;
                // A dot is refused at the start, after another dot and right after '@': "a..b@.c"
                // becomes "a.b@c". This filters character by character and does not prove a
                // complete address.
                if (c == '.' && current.Length > 0 && current[^1] != '.' && current[^1] != '@') return current + c;
                return current;
            default:
                return current + c;
        }
    }

    void Show()
    {
        if (textComponent != null) textComponent.text = textField;
        if (placeholder != null) placeholder.enabled = textField.Length == 0;
    }
}
