/*
 * Forwards reads to the InputState of the current world and stores nothing itself; queued events
 * show up once BeginFrame has taken them.
 */
using System.Numerics;

namespace Quillon.Engine;

/// <summary>Static access to the current frame's input.</summary>
public static class Input
{
    static InputState State => World.Current.Input;

    /// <summary>
    /// A key tapped within one frame gives true from GetKeyDown and GetKeyUp but false here.
    /// </summary>
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static Vector2 mousePosition => State.PointerPosition;
    public static bool pointerHeld => State.PointerHeld;
    public static Vector2 mouseScrollDelta => State.ScrollDelta;
    public static string inputString => State.TextThisFrame;
}
