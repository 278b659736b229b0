using Quillon.Engine;

namespace Quillon;

/// <summary>How a screen enters or leaves: a slide of some duration and timing, or a switch at once.</summary>
public class TransitionInfo
{
    public bool animate;
    public float animationDuration;
    public UIAnimation.Style animationStyle;
    public AnimationCurve? animationCurve;
    public OnTransitionEvent onTransition = new();
}
