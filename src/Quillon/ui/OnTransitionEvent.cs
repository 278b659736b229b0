using Quillon.Engine;

namespace Quillon;

/// <summary>Handlers the scene wires to a screen's transition, raised at every use of it.</summary>
public class OnTransitionEvent : UIEvent
{
}
