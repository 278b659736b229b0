using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.kit;

/// <summary>Clicks and hovers with the pointer on what the current world draws, at the centre of
/// a control's laid-out rectangle, one frame each.</summary>
static class Pointer
{
    public static Vector2 CentreOf(GameObject control)
    {
        World.Current.Layout();
        return control.rectTransform!.WorldRect.center;
    }

    public static void Click(GameObject control)
    {
        var at = CentreOf(control);
        World.Current.Input.QueuePointer(PointerPhase.Move, at);
        World.Current.Input.QueuePointer(PointerPhase.Down, at);
        World.Current.Input.QueuePointer(PointerPhase.Up, at);
        World.Current.Frame(1.0 / 60);
    }

    public static void MoveTo(Vector2 at)
    {
        World.Current.Input.QueuePointer(PointerPhase.Move, at);
        World.Current.Frame(1.0 / 60);
    }

    public static void Key(Key key)
    {
        World.Current.Input.QueueKeyTap(key);
        World.Current.Frame(1.0 / 60);
    }

    public static void Type(string text)
    {
        World.Current.Input.QueueText(text);
        World.Current.Frame(1.0 / 60);
    }

    /// <summary>The first object of the scene with this name, active or not.</summary>
    public static GameObject Named(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(true).First(t => t.name == name).gameObject;
}
