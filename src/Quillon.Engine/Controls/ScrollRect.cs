/*
 * Turns drags and wheel steps into moves of content.anchoredPosition. The pointer handlers set the
 * position at once or leave a velocity behind; once per frame Update springs, glides or clamps the
 * content while no drag is on, measures the velocity while one is, and then raises onValueChanged.
 * Limits come from Bounds, which brings both rectangles into the viewport's space, and Offset,
 * which tells how far a planned move would overshoot. OnDrag does nothing until OnBeginDrag has
 * recorded its start points.
 */
using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// A scroll view: dragging (or the mouse wheel) moves the content inside the viewport. Content
/// smaller than the viewport stays put; past the edges it springs back (Elastic), stops (Clamped)
/// or goes on (Unrestricted). Released content glides on with its velocity and slows down.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>
    /// Distances measured in the viewport's space are added straight to its anchoredPosition, so
    /// the content's parent must share the viewport's scale and axes.
    /// </summary>
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>
    /// The share of speed left after one second: at 0.135, a speed of 100 falls to 13.5.
    /// </summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    /// <summary>With inertia, a wheel step sets the content gliding the step's distance instead
    /// of jumping it.</summary>
    public bool wheelGlides;
    public UIEvent<Vector2> onValueChanged = new();

    [NonSerialized] public Vector2 velocity;
    [NonSerialized] bool dragging;
    [NonSerialized] Vector2 pointerStart;
    [NonSerialized] Vector2 contentStart;
    [NonSerialized] Vector2 previousPosition;
    /// <summary>
    /// Null until the first Update, which therefore records the position without raising
    /// onValueChanged.
    /// </summary>
    [NonSerialized] Vector2? reportedPosition;

    RectTransform? ViewRect => viewport ?? gameObject.rectTransform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the content's bottom, 1 its top.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        var view = ViewRect;
        // Measured from the press, so the content keeps up with the finger over the drag threshold too.
        if (content == null || view == null || !view.ScreenPointToLocalPoint(eventData.pressPosition, out pointerStart)) return;
        contentStart = content.anchoredPosition;
        dragging = true;
        velocity = Vector2.Zero;
    }

    /// <summary>
    /// Position is counted from the start of the drag, not from the last event, so stretch at an
    /// edge does not build up an error when the pointer comes back.
    /// </summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        var view = ViewRect;
        if (!dragging || content == null || view == null || !eventData.ScreenPointToLocal(view, out var local)) return;
        var position = contentStart + (local - pointerStart);
        // Bounds describes the content where it is now, so Offset needs the step from there to the
        // wanted position.
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var (viewBounds, _) = Bounds();
            // The offset has just put the content on the edge; this gives back a damped part of
            // the stretch. Pulled 100 past the left edge of a 100 wide view, offset is -100,
            // RubberDelta about -35.5, and the content rests 35.5 past the edge.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.height);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity keeps its last measured value, which Update uses for the glide.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        var delta = eventData.scrollDelta;
        // Wheel up shows what is above: the content moves down.
        delta.Y *= -1;
        // A view that scrolls one way only also obeys a wheel turned mainly the other way.
        if (vertical && !horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
        if (horizontal && !vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
        var step = delta * scrollSensitivity * 20f;
        // The logarithm is zero at a rate of 1 and infinite at 0, so rates outside the open range
        // jump instead.
        if (wheelGlides && inertia && decelerationRate > 0 && decelerationRate < 1)
        {
            // Velocity v decays by the rate each second and so travels v / ln(1 / rate) in all.
            velocity += step * -MathF.Log(decelerationRate);
            return;
        }
        var position = content.anchoredPosition + step;
        // Elastic content may jump past the edge here; Update springs it back over the next
        // frames.
        if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (content == null) return;
        float dt = Time.deltaTime;
        // Taken before the move: a nonzero value means the content is already outside, so the
        // block below must run even at zero velocity.
        var offset = Offset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis), v = Get(velocity, axis), p = Get(position, axis);
                if (movementType == MovementType.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown over a second the same at any
                    // frame rate.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                Put(ref velocity, axis, v);
                Put(ref position, axis, p);
            }
            if (movementType == MovementType.Clamped)
            {
                // Clamped content is moved first and corrected after; an axis that hit its edge
                // loses its speed, the other glides on.
                var clamp = Offset(position - content.anchoredPosition);
                position += clamp;
                if (clamp.X != 0) velocity.X = 0;
                if (clamp.Y != 0) velocity.Y = 0;
            }
            SetContentPosition(position);
        }
        if (dragging && inertia && dt > 0)
        {
            var measured = (content.anchoredPosition - previousPosition) / dt;
            // Blends towards the measured speed, by a sixth at 60 frames per second, so one uneven
            // frame does not decide the glide.
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1, dt * 10));
        }
        // Kept up without a drag too, so the first measurement of a drag spans just one frame.
        previousPosition = content.anchoredPosition;
        var now = normalizedPosition;
        if (reportedPosition is { } before && before != now) onValueChanged.Invoke(now);
        // Stores the value from before the handlers ran, so if one of them scrolls the content,
        // the next Update reports that move.
        reportedPosition = now;
    }

    void SetContentPosition(Vector2 position)
    {
        if (content == null) return;
        var current = content.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        content.anchoredPosition = position;
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's space.
    /// Content smaller than the viewport is widened around its pivot so it fills it.</summary>
    (Rect view, Rect content) Bounds()
    {
        var view = ViewRect;
        if (view == null || content == null) return (default, default);
        var viewRect = view.rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var l = view.InverseTransformPoint(new Vector2(c.X, c.Y));
            x0 = MathF.Min(x0, l.X); y0 = MathF.Min(y0, l.Y); x1 = MathF.Max(x1, l.X); y1 = MathF.Max(y1, l.Y);
        }
        // Spare room is shared out by the pivot: content 60 wide in a view of 100 with pivot 0.5
        // gains 20 on both sides. With pivot.Y at 1 it all goes below, which keeps short content
        // at the top.
        var pivot = content.pivot;
        float excessX = viewRect.width - (x1 - x0);
        if (excessX > 0) { x0 -= excessX * pivot.X; x1 += excessX * (1 - pivot.X); }
        float excessY = viewRect.height - (y1 - y0);
        if (excessY > 0) { y0 -= excessY * pivot.Y; y1 += excessY * (1 - pivot.Y); }
        return (viewRect, Rect.MinMax(x0, y0, x1, y1));
    }

    /// <summary>How far the content, moved by delta, would have to move back to be inside the limits.</summary>
    Vector2 Offset(Vector2 delta)
    {
        // After the widening in Bounds the content is at least as large as the view, so at most
        // one edge per axis can be inside it. Example: view 0 to 100, content 0 to 300, delta 20
        // gives an offset of -20.
        if (movementType == MovementType.Unrestricted) return Vector2.Zero;
        var (view, bounds) = Bounds();
        var offset = Vector2.Zero;
        if (horizontal)
        {
            float min = bounds.xMin + delta.X, max = bounds.xMax + delta.X;
            if (min > view.xMin) offset.X = view.xMin - min;
            else if (max < view.xMax) offset.X = view.xMax - max;
        }
        if (vertical)
        {
            float min = bounds.yMin + delta.Y, max = bounds.yMax + delta.Y;
            if (max < view.yMax) offset.Y = view.yMax - max;
            else if (min > view.yMin) offset.Y = view.yMin - min;
        }
        return offset;
    }

    float NormalizedPosition(int axis)
    {
        var (view, bounds) = Bounds();
        float viewMin = axis == 0 ? view.xMin : view.yMin, contentMin = axis == 0 ? bounds.xMin : bounds.yMin;
        float hidden = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        // Content that fits has nothing to divide by, so the answer is one of the two ends.
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>
    /// Writes the position directly, so it also works on an axis that dragging may not move. Value
    /// is not limited to 0..1. With a view from 0 to 100 and content 300 wide, 0.25 puts the
    /// content's left edge at -50. A real move stops the glide on both axes; during a drag the next
    /// OnDrag overwrites it.
    /// </summary>
    void SetNormalizedPosition(float value, int axis)
    {
        if (content == null) return;
        var (view, bounds) = Bounds();
        float hidden = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        float wantedMin = (axis == 0 ? view.xMin : view.yMin) - value * hidden;
        float move = wantedMin - (axis == 0 ? bounds.xMin : bounds.yMin);
        if (MathF.Abs(move) <= 0.01f) return;
        var p = content.anchoredPosition;
        Put(ref p, axis, Get(p, axis) + move);
        content.anchoredPosition = p;
        velocity = Vector2.Zero;
    }

    static float RubberDelta(float overStretching, float viewSize)
        => (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// A critically damped spring step; exp approximates e to the power -x, which keeps long frames
    /// stable. The caller must pass dt above zero and keep speed between frames.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Do not pass the target.
        if ((target - current > 0) == (result > target)) { result = target; speed = 0; }
        return result;
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static void Put(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }
}
