namespace Quillon.Tests.kit;

/// <summary>A popup that keeps the input values it was shown with.</summary>
sealed class RecordingPopup : Popup
{
    public object[]? InData { get; private set; }

    public int Showings { get; private set; }

    public override void OnShowing(object[]? inData)
    {
        InData = inData;
        Showings++;
    }
}
