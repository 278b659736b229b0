using System.Collections;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// One full-size screen of the canvas. A hidden screen stays active but is fully transparent and
/// neither takes input nor blocks it; showing and hiding slide it sideways (fade it, under
/// reduced motion) or switch at once.
/// </summary>
public class Screen : UIComponent
{
    public string id = "";
    public bool showBannerAd;
    public TransitionInfo showTransition = new();
    public TransitionInfo hideTransition = new();

    CanvasGroup? screenOpacityGroup;

    /// <summary>The screen's opacity group, added on first use when the element has none.</summary>
    public CanvasGroup ScreenOpacityGroup
    {
        get
        {
            if (screenOpacityGroup == null) screenOpacityGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
            return screenOpacityGroup;
        }
    }

    public void Show(bool back, bool immediate)
    {
        Transition(showTransition, back, immediate, true);
        // The banner belongs to the screens that ask for it, and stays away from the first
        // three levels even when the list before them had one.
        if (showBannerAd && BannerWanted()) AdsManager2.Instance?.LoadAd();
        else AdsManager2.Instance?.DestroyAd();
    }

    public void Hide(bool back, bool immediate) => Transition(hideTransition, back, immediate, false);

    /// <summary>The first three levels of the tour show no banner; daily levels always do.</summary>
    static bool BannerWanted()
    {
        var level = GameController.Instance?.CurrentActiveLevel;
        if (level?.levelData == null) return true;
        return !(level.levelData.GameLevelNumber <= 3 && !GameController.dailymode);
    }

    public void Transition(TransitionInfo transitionInfo, bool back, bool immediate, bool show)
    {
        if (!transitionInfo.animate)
        {
            SetVisibility(show);
        }
        else
        {
            SetVisibility(true);
            if (immediate)
            {
                StartSwipeAnimation(transitionInfo, show, back, 0);
                if (!show) SetVisibility(false);
            }
            else if (ComfortSettings.ReducedMotion)
            {
                StartFade(show);
            }
            else
            {
                StartSwipeAnimation(transitionInfo, show, back, transitionInfo.animationDuration);
                if (!show) StartCoroutine(WaitThenHideScreen(transitionInfo.animationDuration));
            }
        }
        transitionInfo.onTransition.Invoke();
    }

    public void SetVisibility(bool isVisible)
    {
        var group = ScreenOpacityGroup;
        group.alpha = isVisible ? 1 : 0;
        group.interactable = isVisible;
        group.blocksRaycasts = isVisible;
    }

    /// <summary>A forward switch moves both screens to the left, a back switch to the right.</summary>
    public void StartSwipeAnimation(TransitionInfo transitionInfo, bool show, bool back, float duration)
    {
        var rt = RectT;
        if (rt == null) return;
        float w = rt.rect.width;
        float from = show ? (back ? -w : w) : 0;
        float to = show ? 0 : (back ? w : -w);
        var anim = UIAnimation.PositionX(rt, from, to, duration);
        anim.style = transitionInfo.animationStyle;
        anim.animationCurve = transitionInfo.animationCurve;
        anim.startOnFirstFrame = true;
        anim.Play();
    }

    /// <summary>Under reduced motion the screens stay in place: the one going fades out as the
    /// one coming fades in.</summary>
    void StartFade(bool show)
    {
        if (RectT is { } rt) rt.anchoredPosition = new Vector2(0, rt.anchoredPosition.Y);
        // A slide begun before the setting changed stops where the screen now stands.
        UIAnimation.GetAnimation(gameObject, UIAnimation.Type.PositionX)?.Stop();
        var fade = UIAnimation.Alpha(gameObject, show ? 0 : 1, show ? 1 : 0, ComfortSettings.MotionFade);
        fade.startOnFirstFrame = true;
        fade.Play();
        if (!show) StartCoroutine(WaitThenHideScreen(ComfortSettings.MotionFade));
    }

    public IEnumerator WaitThenHideScreen(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        SetVisibility(false);
    }
}
