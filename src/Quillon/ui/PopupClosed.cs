namespace Quillon;

/// <summary>Told how a popup was closed: cancelled or not, with the popup's output values.</summary>
public delegate void PopupClosed(bool cancelled, object[]? outData);
