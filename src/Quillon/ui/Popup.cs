using Quillon.Engine;

namespace Quillon;

/// <summary>
/// A panel that fades in over the current screen and tells its closing callback how it was
/// closed. Hidden (its object inactive) until first shown; its callback runs at most once per
/// showing, before the fade-out.
/// </summary>
public class Popup : UIComponent
{
    public float fadeAnimationDuration = 0.25f;
    public bool isShowing;
    public PopupClosed? callback;

    public void Show() => Show(null, null);

    public void Show(object[]? inData, PopupClosed? callback)
    {
        this.callback = callback;
        if (isShowing) return;
        isShowing = true;
        // The keyboard's focus stays inside a popup while it is up.
        if (GetComponent<FocusScope>() == null) gameObject.AddComponent<FocusScope>();
        gameObject.SetActive(true);
        var fade = UIAnimation.Alpha(gameObject, 0, 1, fadeAnimationDuration);
        fade.startOnFirstFrame = true;
        // The fade may be the one a hide started; the popup stays up this time.
        fade.OnAnimationFinished -= Deactivate;
        fade.Play();
        OnShowing(inData);
    }

    public void Hide(bool cancelled) => Hide(cancelled, null);

    public void Hide(bool cancelled, object[]? outData)
    {
        if (!isShowing) return;
        isShowing = false;
        callback?.Invoke(cancelled, outData);
        var fade = UIAnimation.Alpha(gameObject, 1, 0, fadeAnimationDuration);
        fade.startOnFirstFrame = true;
        fade.OnAnimationFinished += Deactivate;
        fade.Play();
    }

    static void Deactivate(GameObject popupObject) => popupObject.SetActive(false);

    /// <summary>Derived popups fill their content here.</summary>
    public virtual void OnShowing(object[]? inData)
    {
    }
}
