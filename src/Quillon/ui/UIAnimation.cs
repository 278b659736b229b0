using System.Numerics;
using Quillon.Engine;
using EngineColor = Quillon.Engine.Color;

namespace Quillon;

/// <summary>
/// Animates one property of one UI element from a start value to an end value, one step per
/// frame. Placed animations keep their settings and are played by id or on start; the static
/// creators add or retarget an element's animation of a property and destroy it when done.
/// Under reduced motion a movement (position, scale or turn) takes no time and ends where it
/// would have ended, and a looping one holds still at its start; colours and fades play as set.
/// </summary>
public class UIAnimation : Behaviour
{
    /// <summary>
    /// The type decides which component is written: position and size need a RectTransform, Color a
    /// Graphic and Alpha a CanvasGroup, while scale and rotation use the transform that is always
    /// there.
    /// </summary>
    public enum Type
    {
        PositionX = 0,
        PositionY = 1,
        ScaleX = 2,
        ScaleY = 3,
        RotationZ = 4,
        Width = 5,
        Height = 6,
        Color = 7,
        Alpha = 8,
    }

    /// <summary>
    /// A looping animation never reaches the finish branch in Update, so it neither calls
    /// OnAnimationFinished nor destroys itself; it runs until it is stopped or destroyed.
    /// </summary>
    public enum LoopType
    {
        None = 0,
        Repeat = 1,
        Reverse = 2,
    }

    public enum Style
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        /// <summary>
        /// Takes its shape from animationCurve and runs linearly when no curve is set.
        /// </summary>
        Custom = 3,
    }

    // A frame step of 1/60 s summed in floats can fall a hair short of the duration; within this
    // the animation counts as done, so 30 frames of 1/60 s finish a 0.5 s animation.
    const float EndTolerance = 1e-5f;

    // The clock is a double and the delay a float; this keeps a 0.25 s delay from slipping a frame.
    const double StartTolerance = 1e-5;

    /// <summary>
    /// Several animations on one object may share an id; PlayAllById and StopAllById then act on
    /// the whole group.
    /// </summary>
    public string? id;
    public Type type;
    public LoopType loopType = LoopType.None;
    public Style style = Style.Linear;
    /// <summary>
    /// In seconds. With 0 the first Update after playing begins writes the end value and finishes.
    /// </summary>
    public float duration;
    /// <summary>
    /// In seconds, and applied by every Play, so a looping animation waits again before each pass.
    /// </summary>
    public float startDelay;
    /// <summary>
    /// Writes the start value inside Play, so the element already shows it during a start delay.
    /// </summary>
    public bool startOnFirstFrame;
    /// <summary>
    /// The current value is read when Play runs, not when the animation is created.
    /// </summary>
    public bool useCurrentFrom;
    public bool playOnStart;
    public AnimationCurve? animationCurve;

    // Start and end values; placed animations get them from the scene data, the creators and
    // the reverse loop write them.
    public float fromValue;
    public float toValue;
    public EngineColor fromColor = EngineColor.white;
    public EngineColor toColor = EngineColor.white;

    bool isPlaying;
    float elapsedTime;
    float runDuration;
    // A delayed start is kept as the time it begins rather than a step routine: the board and
    // the flying letters start many delayed animations with every word.
    double? startsAt;
    /// <summary>
    /// Set by the creators; placed animations leave it false and so can be played again by id.
    /// </summary>
    bool destroyOnFinish;
    /// <summary>
    /// Needed because a destroyed component can still be found on its object until the frame ends.
    /// </summary>
    bool isDestroyed;
    RectTransform? rectT;
    Graphic? graphic;
    CanvasGroup? canvasGroup;
    /// <summary>
    /// Remembers who owns the group: DestroyAnimation removes it only when this animation added it.
    /// </summary>
    bool canvasGroupAdded;

    /// <summary>Called with the animated scene object when a non-looping animation ends.</summary>
    public Action<GameObject>? OnAnimationFinished { get; set; }

    /// <summary>
    /// A start delay does not count as playing, because only PlayAnimation sets the flag, after the
    /// wait.
    /// </summary>
    public bool IsPlaying => isPlaying;

    /// <summary>Playing, or waiting for its delayed start: not finished or stopped.</summary>
    public bool IsRunning => isPlaying || startsAt != null;

    // ---- static creators --------------------------------------------------------------

    public static UIAnimation PositionX(RectTransform rectT, float to, float duration)
        => CreateAnimation(Type.PositionX, rectT.gameObject, true, 0, to, duration);

    public static UIAnimation PositionX(RectTransform rectT, float from, float to, float duration)
        => CreateAnimation(Type.PositionX, rectT.gameObject, false, from, to, duration);

    /// <summary>
    /// The 0 passed as the start is not stored: with useCurrentFrom true, CreateAnimation skips it
    /// and Play reads the element's own position.
    /// </summary>
    public static UIAnimation PositionY(RectTransform rectT, float to, float duration)
        => CreateAnimation(Type.PositionY, rectT.gameObject, true, 0, to, duration);

    public static UIAnimation PositionY(RectTransform rectT, float from, float to, float duration)
        => CreateAnimation(Type.PositionY, rectT.gameObject, false, from, to, duration);

    public static UIAnimation ScaleX(RectTransform rectT, float to, float duration)
        => CreateAnimation(Type.ScaleX, rectT.gameObject, true, 0, to, duration);

    public static UIAnimation ScaleX(RectTransform rectT, float from, float to, float duration)
        => CreateAnimation(Type.ScaleX, rectT.gameObject, false, from, to, duration);

    public static UIAnimation ScaleY(RectTransform rectT, float to, float duration)
        => CreateAnimation(Type.ScaleY, rectT.gameObject, true, 0, to, duration);

    public static UIAnimation ScaleY(RectTransform rectT, float from, float to, float duration)
        => CreateAnimation(Type.ScaleY, rectT.gameObject, false, from, to, duration);

    public static UIAnimation RotationZ(RectTransform rectT, float to, float duration)
        => CreateAnimation(Type.RotationZ, rectT.gameObject, true, 0, to, duration);

    /// <summary>
    /// The angle is interpolated as a plain number, not along the shortest turn: from 350 to 10
    /// passes through 180.
    /// </summary>
    public static UIAnimation RotationZ(RectTransform rectT, float from, float to, float duration)
        => CreateAnimation(Type.RotationZ, rectT.gameObject, false, from, to, duration);

    public static UIAnimation Width(RectTransform rectT, float from, float to, float duration)
        => CreateAnimation(Type.Width, rectT.gameObject, false, from, to, duration);

    public static UIAnimation Width(RectTransform rectT, float to, float duration)
        => CreateAnimation(Type.Width, rectT.gameObject, true, 0, to, duration);

    public static UIAnimation Height(RectTransform rectT, float from, float to, float duration)
        => CreateAnimation(Type.Height, rectT.gameObject, false, from, to, duration);

    public static UIAnimation Height(RectTransform rectT, float to, float duration)
        => CreateAnimation(Type.Height, rectT.gameObject, true, 0, to, duration);

    /// <summary>
    /// Takes any scene object, since Init adds the CanvasGroup when there is none.
    /// </summary>
    public static UIAnimation Alpha(GameObject sceneObject, float to, float duration)
        => CreateAnimation(Type.Alpha, sceneObject, true, 0, to, duration);

    public static UIAnimation Alpha(GameObject sceneObject, float from, float to, float duration)
        => CreateAnimation(Type.Alpha, sceneObject, false, from, to, duration);

    public static UIAnimation Color(Graphic graphic, EngineColor to, float duration)
        => CreateColorAnimation(graphic.gameObject, true, EngineColor.white, to, duration);

    public static UIAnimation Color(Graphic graphic, EngineColor from, EngineColor to, float duration)
        => CreateColorAnimation(graphic.gameObject, false, from, to, duration);

    // ---- static queries (the object's own components only) ----------------------------

    /// <summary>The first animation of that type on the object, even one being destroyed.</summary>
    public static UIAnimation? GetAnimation(GameObject target, Type animType)
    {
        foreach (var anim in target.GetComponents<UIAnimation>())
            if (anim.type == animType) return anim;
        return null;
    }

    public static List<UIAnimation> GetAnimationsById(GameObject target, string id)
    {
        var list = new List<UIAnimation>();
        foreach (var anim in target.GetComponents<UIAnimation>())
            if (anim.id == id) list.Add(anim);
        return list;
    }

    /// <summary>
    /// Covers placed animations as well as created ones, and does not call OnAnimationFinished.
    /// </summary>
    public static void DestroyAllAnimations(GameObject target)
    {
        foreach (var anim in target.GetComponents<UIAnimation>()) anim.DestroyAnimation();
    }

    /// <summary>Stops every animation of the object where it is, a delayed start included, and
    /// keeps them for the next request.</summary>
    public static void StopAllAnimations(GameObject target)
    {
        var comps = target.GetComponents<UIAnimation>();
        foreach (var anim in comps)
        {
            anim.isPlaying = false;
            anim.startsAt = null;
        }
    }

    /// <summary>Keeps a created animation on its object when it ends, so the next request for
    /// the same property there takes it up again instead of adding one: for objects that are
    /// pooled or shown again and again.</summary>
    public UIAnimation KeepWhenDone()
    {
        destroyOnFinish = false;
        return this;
    }

    /// <summary>Stops the animations where they are, then destroys them: destruction waits for
    /// the frame end, and until then they would still move their object.</summary>
    public static void EndAllAnimations(GameObject target)
    {
        foreach (var anim in target.GetComponents<UIAnimation>()) anim.Stop();
        DestroyAllAnimations(target);
    }

    public static void PlayAllById(GameObject target, string animationId)
    {
        foreach (var anim in GetAnimationsById(target, animationId)) anim.Play();
    }

    /// <summary>
    /// Leaves each property at its last written value and keeps the components, so PlayAllById can
    /// start them again from the beginning.
    /// </summary>
    public static void StopAllById(GameObject target, string animationId)
    {
        foreach (var anim in GetAnimationsById(target, animationId)) anim.isPlaying = false;
    }

    /// <summary>
    /// When a running animation is reused, the new end value and duration count from its next
    /// Update, but only Play restarts its time and reads the current start.
    /// </summary>
    static UIAnimation CreateAnimation(Type type, GameObject sceneObject, bool useCurrentFrom, float from, float to, float duration)
    {
        var anim = CreateUIAnimation(sceneObject, type, duration, useCurrentFrom);
        if (!useCurrentFrom) anim.fromValue = from;
        anim.toValue = to;
        return anim;
    }

    static UIAnimation CreateColorAnimation(GameObject sceneObject, bool useCurrentFrom, EngineColor from, EngineColor to, float duration)
    {
        var anim = CreateUIAnimation(sceneObject, Type.Color, duration, useCurrentFrom);
        if (!useCurrentFrom) anim.fromColor = from;
        anim.toColor = to;
        return anim;
    }

    /// <summary>
    /// Sets only these three fields. A reused animation keeps its other settings, such as style,
    /// loop type, delay and callback, until the caller changes them.
    /// </summary>
    static UIAnimation CreateUIAnimation(GameObject sceneObject, Type type, float duration, bool useCurrentFrom)
    {
        var anim = GetUIAnimation(sceneObject, type);
        anim.duration = duration;
        anim.useCurrentFrom = useCurrentFrom;
        anim.destroyOnFinish = true;
        return anim;
    }

    /// <summary>The object's live animation of that type, or a new one: at most one created
    /// animation per element and property, so a new request retargets the running one.</summary>
    static UIAnimation GetUIAnimation(GameObject sceneObject, Type type)
    {
        foreach (var anim in sceneObject.GetComponents<UIAnimation>())
            if (anim != null && !anim.isDestroyed && anim.type == type) return anim;
        var created = sceneObject.AddComponent<UIAnimation>();
        created.type = type;
        return created;
    }

    // ---- playing ------------------------------------------------------------------------

    protected override void Start()
    {
        // Animations from the creators have playOnStart false unless the caller sets it, so they
        // need an explicit Play.
        if (playOnStart) Play();
    }

    public void Play()
    {
        Init();
        if (!Check()) return;
        if (useCurrentFrom) SetFromValue();
        bool still = Moves && ComfortSettings.ReducedMotion;
        runDuration = still ? 0 : duration;
        if (still && loopType != LoopType.None)
        {
            SetValue(fromValue);
            return;
        }
        // A still movement that waits for its delay shows where it starts until then.
        if (startOnFirstFrame)
        {
            if (still && startDelay > 0) SetValue(fromValue);
            else UpdateAnimation(0);
        }
        if (startDelay > 0)
        {
            startsAt = Time.timeAsDouble + startDelay;
            return;
        }
        PlayAnimation();
    }

    public void Stop() => isPlaying = false;

    bool Moves => type is Type.PositionX or Type.PositionY or Type.ScaleX or Type.ScaleY or Type.RotationZ;

    /// <summary>A delayed start does not outlive the object being hidden, as a waiting step
    /// routine would not.</summary>
    protected override void OnDisable() => startsAt = null;

    protected override void Update()
    {
        // Begins in the frame its time comes and moves from the next, as a wait would; until
        // then a run it replaces goes on.
        if (startsAt is { } at && !isDestroyed && Time.timeAsDouble + StartTolerance >= at)
        {
            startsAt = null;
            PlayAnimation();
            return;
        }
        if (!isPlaying) return;
        elapsedTime += Time.deltaTime;
        if (elapsedTime < runDuration && runDuration - elapsedTime < EndTolerance) elapsedTime = runDuration;
        UpdateAnimation(elapsedTime);
        if (elapsedTime < runDuration) return;

        isPlaying = false;
        switch (loopType)
        {
            case LoopType.Repeat:
                Play();
                break;
            case LoopType.Reverse:
                useCurrentFrom = false;
                Utilities.SwapValue(ref fromValue, ref toValue);
                Utilities.SwapValue(ref fromColor, ref toColor);
                Play();
                break;
            default:
                if (destroyOnFinish) DestroyAnimation();
                OnAnimationFinished?.Invoke(gameObject);
                break;
        }
    }

    /// <summary>
    /// Runs on every Play. Scale and rotation need no lookup and have no case here.
    /// </summary>
    void Init()
    {
        switch (type)
        {
            case Type.PositionX:
            case Type.PositionY:
            case Type.Width:
            case Type.Height:
                rectT = transform as RectTransform;
                break;
            case Type.Color:
                graphic = GetComponent<Graphic>();
                break;
            case Type.Alpha:
                canvasGroup = GetComponent<CanvasGroup>();
                if (canvasGroup == null)
                {
                    canvasGroup = AddComponent<CanvasGroup>();
                    // Only an added group gets this setting; one already on the object keeps its
                    // own.
                    canvasGroup.blocksRaycasts = false;
                    canvasGroupAdded = true;
                }
                break;
        }
    }

    /// <summary>
    /// Tests the fields that Init has just filled. A failure stops Play before anything is read or
    /// written, which is what lets the later methods use those fields without null checks.
    /// </summary>
    bool Check()
    {
        string? missing = type switch
        {
            Type.PositionX or Type.PositionY or Type.Width or Type.Height when rectT == null => "RectTransform",
            Type.Color when graphic == null => "Graphic",
            Type.Alpha when canvasGroup == null => "CanvasGroup",
            _ => null,
        };
        if (missing == null) return true;
        Log.Error(string.Format("[UIAnimation] Cannot play {0} animation on {1}: the object has no {2} component", type, gameObject.name, missing));
        return false;
    }

    void SetFromValue()
    {
        switch (type)
        {
            case Type.PositionX: fromValue = rectT!.anchoredPosition.X; break;
            case Type.PositionY: fromValue = rectT!.anchoredPosition.Y; break;
            case Type.ScaleX: fromValue = transform.localScale.X; break;
            case Type.ScaleY: fromValue = transform.localScale.Y; break;
            case Type.RotationZ: fromValue = transform.localEulerAngles.Z; break;
            case Type.Width: fromValue = rectT!.sizeDelta.X; break;
            case Type.Height: fromValue = rectT!.sizeDelta.Y; break;
            case Type.Color: fromColor = graphic!.color; break;
            case Type.Alpha: fromValue = canvasGroup!.alpha; break;
        }
    }

    void PlayAnimation()
    {
        isPlaying = true;
        elapsedTime = 0;
    }

    void UpdateAnimation(float time)
    {
        float t = GetLerpT(time);
        if (type == Type.Color) SetColor(GetColor(t));
        else SetValue(GetValue(t));
    }

    float GetLerpT(float time)
    {
        if (runDuration == 0) return 1;
        float p = MathF.Min(time, runDuration) / runDuration;
        return style switch
        {
            Style.EaseIn => Utilities.EaseIn(p),
            Style.EaseOut => Utilities.EaseOut(p),
            Style.Custom => animationCurve?.Evaluate(p) ?? p,
            _ => p,
        };
    }

    // Not clamped: a custom curve may overshoot the end value and come back.
    float GetValue(float t) => fromValue + (toValue - fromValue) * t;

    EngineColor GetColor(float t) => EngineColor.Lerp(fromColor, toColor, t);

    /// <summary>
    /// The other axes are read back on each write, so an X and a Y animation can run on one element
    /// together.
    /// </summary>
    void SetValue(float value)
    {
        switch (type)
        {
            case Type.PositionX: rectT!.anchoredPosition = new Vector2(value, rectT.anchoredPosition.Y); break;
            case Type.PositionY: rectT!.anchoredPosition = new Vector2(rectT.anchoredPosition.X, value); break;
            case Type.ScaleX:
                var sx = transform.localScale;
                transform.localScale = new Vector3(value, sx.Y, sx.Z);
                break;
            case Type.ScaleY:
                var sy = transform.localScale;
                transform.localScale = new Vector3(sy.X, value, sy.Z);
                break;
            case Type.RotationZ:
                var e = transform.localEulerAngles;
                transform.localEulerAngles = new Vector3(e.X, e.Y, value);
                break;
            case Type.Width: rectT!.sizeDelta = new Vector2(value, rectT.sizeDelta.Y); break;
            case Type.Height: rectT!.sizeDelta = new Vector2(rectT.sizeDelta.X, value); break;
            case Type.Alpha: canvasGroup!.alpha = value; break;
        }
    }

    void SetColor(EngineColor color) => graphic!.color = color;

    /// <summary>Marks the animation gone at once, so no creator picks it up while the engine's
    /// destruction waits for the frame end, and takes an opacity group it added with it.</summary>
    void DestroyAnimation()
    {
        // The component lives on until the frame ends; it must not write its property again.
        isPlaying = false;
        // From here GetUIAnimation skips this component and adds a new one when asked for the same
        // property.
        isDestroyed = true;
        Destroy(this);
        if (canvasGroupAdded && canvasGroup != null) Destroy(canvasGroup);
    }
}
