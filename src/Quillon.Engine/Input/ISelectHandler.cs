namespace Quillon.Engine;

/// <summary>Told when the element becomes the event system's selected element (a text field takes focus).</summary>
public interface ISelectHandler { void OnSelect(); }
