/*
 * Finds a popup by id in a registered list and hands it the input values and closing callback; the
 * popup runs its own fades and reports its closing.
 */
using Quillon.Engine;

namespace Quillon;

/// <summary>Shows popups by id, with input values and a closing callback.</summary>
public class PopupController : SingletonComponent<PopupController>
{
    public List<PopupInfo> popupInfos = new();
    public MusicController? music;

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object[]? inData) => Show(id, inData, null);

    public void Show(string id, object[]? inData, PopupClosed? popupClosed)
    {
        var popup = GetPopupById(id);
        music?.playsound(SoundEffects.Shown);
        if (popup == null)
        {
            Log.Error(string.Format("[PopupController] Popup with id {0} does not exist", id));
            return;
        }
        // On a popup already up, this only replaces the callback; the new input values go unused.
        popup.Show(inData, popupClosed);
    }

    public Popup? GetPopupById(string id)
    {
        // The first entry with the id decides, so a null popup there gives the same result as an
        // unknown id.
        foreach (var info in popupInfos)
            if (info.popupId == id) return info.popup;
        return null;
    }
}
