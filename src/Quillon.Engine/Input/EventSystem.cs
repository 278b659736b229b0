namespace Quillon.Engine;

/// <summary>Routes the frame's pointer events to UI elements.</summary>
public sealed class EventSystem
{
    readonly World world;

    internal EventSystem(World world) { this.world = world; }

    internal void Process() { _ = world; }

    internal void Reset() { }
}
