namespace Quillon.Engine;

/// <summary>
/// Marks a popup or panel that keeps the keyboard's focus inside itself while it is up: of the
/// active scopes, the one drawn last holds the focus.
/// </summary>
public sealed class FocusScope : Behaviour
{
}
