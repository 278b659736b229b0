namespace Quillon.Engine;

/// <summary>An element that layout groups leave where it is.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
