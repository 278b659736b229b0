using System.Collections;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Presses the game's buttons as a player's mouse does: a press and a release on the button's
/// middle through the same input queue the mouse feeds, once the button stands still there and
/// nothing covers it; or, with <see cref="ByKeyboard"/>, as a player without a pointer does: Tab
/// until the focus is on the button, then Enter. The drivers share it; it waits on what the
/// screen shows, never on how long an animation takes.
/// </summary>
public static class MenuClicks
{
    /// <summary>The drivers press buttons with the keyboard alone.</summary>
    public static bool ByKeyboard;

    /// <summary>How long a button may take to come up and take the pointer.</summary>
    public const float SecondsToWait = 12f;

    /// <summary>The middle of the element in window pixels.</summary>
    public static Vector2 Middle(GameObject target) => target.rectTransform!.WorldRect.center;

    /// <summary>The topmost element under the element's middle is the element or one of its children.</summary>
    public static bool Reachable(GameObject target)
    {
        if (!target.activeInHierarchy || target.rectTransform == null) return false;
        var hits = EventSystem.current.RaycastAll(Middle(target));
        if (hits.Count == 0) return false;
        var top = hits[0].gameObject;
        return top != null && (top == target || top.transform.IsChildOf(target.transform));
    }

    /// <summary>Waits until <paramref name="done"/> holds; <paramref name="gaveUp"/> tells
    /// whether the wait ran out first. It runs out only when both the game's time and the real
    /// time are over: a headless run steps frames faster than real time, and the level-complete
    /// popup counts in real time.</summary>
    public static IEnumerator Until(Func<bool> done, Action<bool> gaveUp, float seconds = SecondsToWait)
    {
        float waited = 0;
        var real = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (waited > seconds && real.Elapsed.TotalSeconds > seconds)
            {
                gaveUp(true);
                yield break;
            }
            waited += Time.deltaTime;
            yield return null;
        }
        gaveUp(false);
    }

    /// <summary>Clicks the button once it stands still and can be reached.</summary>
    public static IEnumerator Click(GameObject target) => Click(target, _ => { });

    /// <summary>Clicks the button once it stands still and can be reached; <paramref name="clicked"/>
    /// tells whether it was.</summary>
    public static IEnumerator Click(GameObject? target, Action<bool> clicked)
    {
        if (target == null)
        {
            clicked(false);
            yield break;
        }
        var last = new Vector2(float.NaN, float.NaN);
        bool timedOut = false;
        yield return Until(() =>
        {
            var now = target.activeInHierarchy && target.rectTransform != null ? Middle(target) : last;
            bool still = now == last;
            last = now;
            var button = target.GetComponent<Button>();
            return still && (button == null || button.IsInteractable()) && (ByKeyboard ? FocusCanReach(target) : Reachable(target));
        }, t => timedOut = t);
        if (timedOut)
        {
            Log.Error($"[MenuClicks] {target.name} could not be clicked");
            clicked(false);
            yield break;
        }
        if (ByKeyboard)
        {
            yield return Press(target, clicked);
            yield break;
        }
        var input = World.Current.Input;
        var at = Middle(target);
        input.QueuePointer(PointerPhase.Move, at, 0);
        yield return null;
        input.QueuePointer(PointerPhase.Down, at, 0);
        yield return null;
        input.QueuePointer(PointerPhase.Up, at, 0);
        // The release is handled at the start of the next frame.
        yield return null;
        clicked(true);
    }

    static bool FocusCanReach(GameObject target) => target.GetComponent<Selectable>() is { } s && EventSystem.current.focus.Reachable(s);

    /// <summary>Tab until the focus is on the control, at most once round the focus order;
    /// <paramref name="reached"/> tells whether it got there.</summary>
    public static IEnumerator FocusOn(GameObject target, Action<bool> reached)
    {
        var input = World.Current.Input;
        var focus = EventSystem.current.focus;
        var control = target.GetComponent<Selectable>();
        int stops = focus.Order().Count;
        for (int i = 0; i <= stops && focus.Shown != control; i++)
        {
            input.QueueKeyTap(Key.Tab);
            yield return null;
        }
        bool there = control != null && focus.Shown == control;
        if (!there) Log.Error($"[MenuClicks] Tab does not reach {target.name}");
        reached(there);
    }

    /// <summary>The focus brought to the control, then Enter.</summary>
    static IEnumerator Press(GameObject target, Action<bool> clicked)
    {
        bool there = false;
        yield return FocusOn(target, r => there = r);
        if (!there)
        {
            clicked(false);
            yield break;
        }
        World.Current.Input.QueueKeyTap(Key.Enter);
        // The key is handled at the start of the next frame.
        yield return null;
        yield return null;
        clicked(true);
    }

    /// <summary>Turns the mouse wheel over the list until the item can be reached; by keyboard
    /// the focus brings the item into view itself.</summary>
    public static IEnumerator ScrollTo(ScrollRect list, GameObject item, Action<bool> reached)
    {
        if (ByKeyboard)
        {
            reached(true);
            yield break;
        }
        var input = World.Current.Input;
        var over = list.gameObject.rectTransform!.WorldRect.center;
        var last = new Vector2(float.NaN, float.NaN);
        bool timedOut = false;
        yield return Until(() =>
        {
            // The list glides on after the wheel stops: the item counts once it stands still,
            // and a glide past it is turned back then.
            var now = Middle(item);
            bool still = now == last;
            last = now;
            if (!still) return false;
            if (Reachable(item) && Inside(list, item)) return true;
            bool below = now.Y < over.Y;
            input.QueuePointer(PointerPhase.Move, over, 0);
            // The wheel turned towards the user shows what is further down.
            input.QueueScroll(new Vector2(0, below ? -1 : 1));
            return false;
        }, t => timedOut = t);
        if (timedOut) Log.Error($"[MenuClicks] {item.name} did not scroll into view");
        reached(!timedOut);
    }

    static bool Inside(ScrollRect list, GameObject item)
    {
        var view = list.gameObject.rectTransform!.WorldRect;
        var r = item.rectTransform!.WorldRect;
        return r.yMin >= view.yMin && r.yMax <= view.yMax;
    }

    /// <summary>The screen is current and at rest.</summary>
    public static bool Shown(string screenId)
    {
        var screens = ScreenController.Instance;
        if (screens == null || screens.CurrentScreenId != screenId || screens.currentScreen == null) return false;
        var rt = screens.currentScreen.RectT;
        return rt != null && rt.anchoredPosition.X == 0 && screens.currentScreen.ScreenOpacityGroup.alpha >= 1;
    }

    /// <summary>The first category of the pack list with the playable mark.</summary>
    public static CategoryItemUI? PlayableCategory() =>
        EngineObject.FindObjectsOfType<CategoryItemUI>().FirstOrDefault(c => c.playIcon != null && c.playIcon.activeSelf && c.isActiveAndEnabled);

    /// <summary>The level of the level list to be played next: the one that pulses, else the
    /// first that is not locked.</summary>
    public static LevelItemUI? NextLevel()
    {
        var items = EngineObject.FindObjectsOfType<LevelItemUI>().Where(l => l.isActiveAndEnabled).OrderBy(l => l.Index).ToList();
        return items.FirstOrDefault(l => UIAnimation.GetAnimationsById(l.gameObject, l.currentLevelAnimationId).Any(a => a.IsPlaying))
            ?? items.FirstOrDefault(l => l.UIButton?.interactable == true);
    }
}
