using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Shows an icon-only control's name while the pointer rests on it: after
/// <see cref="delay"/> seconds over the control the shared name tag appears just above it
/// (below it when there is no room above), kept inside the window; leaving or pressing the
/// control hides it. The keyboard's focus on the control shows it at once, until the focus moves on.
/// </summary>
public class HoverName : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    /// <summary>The control's name in the current language.</summary>
    public Func<string>? controlName;
    /// <summary>The shared tag: a rectangle under the canvas with a label in its first child.</summary>
    public RectTransform? tag;
    public float delay = 0.6f;
    /// <summary>Room around the label inside the tag, and between the tag and the control.</summary>
    public Vector2 padding = new(28, 14);
    public float gap = 12;

    float restingSince = float.NaN;
    bool shownForFocus;

    /// <summary>This control's name is the one the tag shows.</summary>
    public bool Showing { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => restingSince = Time.time;

    public void OnPointerExit(PointerEventData eventData) => Hide();

    public void OnPointerDown(PointerEventData eventData) => Hide();

    protected override void OnDisable() => Hide();

    protected override void Update()
    {
        var focus = EventSystem.current.focus;
        bool focused = focus.Focused is { } f && f.gameObject == gameObject && focus.Reachable(f);
        if (focused && !Showing) { Show(); shownForFocus = Showing; return; }
        if (shownForFocus && !focused) { shownForFocus = false; Hide(); return; }
        if (Showing || float.IsNaN(restingSince) || Time.time - restingSince < delay) return;
        Show();
    }

    void Show()
    {
        if (tag == null || controlName == null || transform is not RectTransform control || tag.parent is not RectTransform canvas) return;
        var label = tag.GetComponentInChildren<Text>(true);
        if (label == null) return;
        label.text = controlName();
        tag.gameObject.SetActive(true);
        tag.SetAsLastSibling();
        tag.sizeDelta = new Vector2(label.preferredWidth, label.preferredHeight) + 2 * padding;
        tag.anchorMin = tag.anchorMax = canvas.pivot;
        tag.pivot = new Vector2(0.5f, 0.5f);

        var bounds = canvas.rect;
        var own = control.WorldRect;
        canvas.ScreenPointToLocalPoint(new Vector2(own.center.X, own.yMax), out var top);
        canvas.ScreenPointToLocalPoint(new Vector2(own.center.X, own.yMin), out var bottom);
        var half = tag.sizeDelta / 2;
        float y = top.Y + gap + half.Y;
        if (y + half.Y > bounds.yMax) y = bottom.Y - gap - half.Y;
        float x = Math.Clamp(top.X, bounds.xMin + half.X, MathF.Max(bounds.xMin + half.X, bounds.xMax - half.X));
        y = Math.Clamp(y, bounds.yMin + half.Y, MathF.Max(bounds.yMin + half.Y, bounds.yMax - half.Y));
        tag.anchoredPosition = new Vector2(x, y);
        Showing = true;
    }

    void Hide()
    {
        restingSince = float.NaN;
        if (!Showing) return;
        Showing = false;
        tag?.gameObject.SetActive(false);
    }
}
