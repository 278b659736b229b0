/*
 * Builds the open list anew each time and throws it away on closing. Show puts a blocker and a
 * copy of the template under the outermost canvas, FillItems clones one row per option, and Hide
 * destroys both objects. The shownList field doubles as the open flag. A picked row goes through
 * the value setter into Set, which clamps, refreshes the caption and raises onValueChanged only
 * for a real change. Rows take their texts when the list opens, so options altered meanwhile show
 * at the next opening.
 */
using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// A drop-down list of text options. The caption shows the chosen option; a click shows a copy
/// of the template with one item per option (the template's first toggle is the item), over a
/// blocker that closes the list when the player presses beside it. Picking an item sets the value.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public RectTransform? template;
    public Text? captionText;
    public Text? itemText;
    public List<OptionData> options = new();
    public UIEvent<int> onValueChanged = new();

    [SerializeField] int valueField;
    [NonSerialized] GameObject? shownList;
    [NonSerialized] GameObject? blocker;

    public int value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => shownList != null;

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    public void RefreshShownValue()
    {
        // An index outside the options, as with an empty list, gives a blank caption.
        if (captionText != null)
            captionText.text = valueField >= 0 && valueField < options.Count ? options[valueField].text : "";
    }

    public void ClearOptions()
    {
        options.Clear();
        // Written to the field directly, so clearing raises no event.
        valueField = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts.Select(t => new OptionData(t)));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> more)
    {
        options.AddRange(more);
        RefreshShownValue();
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (template != null) template.gameObject.SetActive(false);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected internal override void OnDestroy() => Hide();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    void Set(int input, bool notify)
    {
        // Clamped to the options: with 3 of them, 7 becomes 2 and -1 becomes 0.
        var v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        // The caption is still refreshed, since the option's text may differ even when the index
        // does not.
        if (v == valueField) { RefreshShownValue(); return; }
        valueField = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    public void Show()
    {
        if (IsExpanded || template == null || !isActiveAndEnabled || options.Count == 0) return;
        var root = RootCanvas();
        if (root == null) { Log.Error($"[Dropdown] {name} is not under a canvas"); return; }

        // The blocker goes under the canvas before the list does, so the list lies over it and its
        // rows stay clickable.
        blocker = GameObject.CreateUI("Blocker", root);
        blocker.rectTransform!.Stretch();
        var shade = blocker.AddComponent<Image>();
        shade.color = Color.clear;
        blocker.AddComponent<Button>().onClick.AddListener(Hide);

        // Made beside the template so it lands where the template sits, then lifted to the top
        // of the canvas so it draws over everything.
        var list = EngineObject.Instantiate(template.gameObject, template.parent);
        list.transform.SetParent(root, worldPositionStays: true);
        list.name = "Dropdown List";
        shownList = list;
        // The copy is inactive like the template that Awake switched off, so the search has to
        // include inactive objects.
        var item = list.GetComponentsInChildren<Toggle>(includeInactive: true).FirstOrDefault();
        if (item == null) Log.Error($"[Dropdown] The template of {name} has no toggle for the items");
        else FillItems(item);
        list.SetActive(true);
    }

    void FillItems(Toggle item)
    {
        var itemRect = item.gameObject.rectTransform!;
        float height = itemRect.rect.height;
        for (int i = 0; i < options.Count; i++)
        {
            var copy = EngineObject.Instantiate(item.gameObject, itemRect.parent);
            copy.name = $"Item {i}: {options[i].text}";
            copy.SetActive(true);
            var rt = copy.rectTransform!;
            // Rows run downwards from the template row: at a height of 20, row 2 sits 40 lower.
            rt.anchoredPosition = itemRect.anchoredPosition - new Vector2(0, i * height);
            var label = LabelOf(copy);
            if (label != null) label.text = options[i].text;
            var toggle = copy.GetComponent<Toggle>()!;
            // Marked silently and before Pick is attached, so building the list chooses nothing.
            toggle.SetIsOnWithoutNotify(i == valueField);
            // Each listener needs its own copy: the loop variable is shared, so every row would
            // otherwise pick options.Count, which Set clamps to the last option.
            int index = i;
            // The toggle's new state is ignored, so clicking the row already chosen, which may
            // switch it off, still closes the list and leaves the value as it was.
            toggle.onValueChanged.AddListener(_ => Pick(index));
        }
        // The pattern row is hidden only after the cloning; it stays in the list as a template,
        // not an option.
        item.gameObject.SetActive(false);
        // The rows' parent grows to hold them all, 5 rows of 20 making 100, unless that parent is
        // the list's own root, which keeps its size.
        if (itemRect.parent is RectTransform content && content != shownList!.transform)
            content.SetSizeWithCurrentAnchors(Axis.Vertical, options.Count * height);
    }

    /// <summary>The item's label: the text named like the item text, or its first text.</summary>
    Text? LabelOf(GameObject itemCopy)
    {
        var texts = itemCopy.GetComponentsInChildren<Text>(includeInactive: true);
        return texts.FirstOrDefault(t => itemText != null && t.name == itemText.name) ?? texts.FirstOrDefault();
    }

    void Pick(int index)
    {
        value = index;
        Hide();
    }

    public void Hide()
    {
        // Clearing both fields makes a repeated call harmless, as when OnDisable and OnDestroy
        // each hide the list.
        if (shownList is not null) { EngineObject.Destroy(shownList); shownList = null; }
        if (blocker is not null) { EngineObject.Destroy(blocker); blocker = null; }
    }

    Transform? RootCanvas()
    {
        // The walk goes on to the top instead of stopping at the first canvas, so with nested
        // canvases the outermost one wins; null means there is none.
        Transform? found = null;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null) found = t;
        return found;
    }
}
