namespace Quillon;

/// <summary>The consent form in the window: asks for the purposes and reports one answer per
/// purpose when the player closes it.</summary>
public interface IConsentForm
{
    void Show(Action<bool[]> answered);
}
