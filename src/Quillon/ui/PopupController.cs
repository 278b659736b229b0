using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Popups by id: keeps the popup shown last with its input and closing callback, and
/// <see cref="Hide"/> closes it.
/// </summary>
public class PopupController : SingletonComponent<PopupController>
{
    public string? ShownId { get; private set; }
    public object[]? ShownInData { get; private set; }

    Action<bool, object[]?>? closed;

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object[]? inData) => Show(id, inData, null);

    public void Show(string id, object[]? inData, Action<bool, object[]?>? popupClosed)
    {
        ShownId = id;
        ShownInData = inData;
        closed = popupClosed;
    }

    /// <summary>Closes the shown popup and tells its callback.</summary>
    public void Hide(bool cancelled, object[]? outData)
    {
        if (ShownId == null)
        {
            Log.Warning("[PopupController] No popup is shown");
            return;
        }
        var callback = closed;
        ShownId = null;
        ShownInData = null;
        closed = null;
        callback?.Invoke(cancelled, outData);
    }
}
