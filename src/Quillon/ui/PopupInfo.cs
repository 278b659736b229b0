namespace Quillon;

/// <summary>A popup registered under its id.</summary>
public class PopupInfo
{
    public string popupId = "";
    public Popup? popup;
}
