namespace Quillon;

/// <summary>What the desktop's ads network does with a load: fill it, answer that there is no
/// ad, or behave as a device without a connection.</summary>
public enum AdsFill
{
    Fill,
    NoFill,
    Off,
}
