namespace Quillon.Engine;

/// <summary>A controller of its own rectangle (a size fitter); it runs before the controllers
/// of the children on the same object.</summary>
public interface ILayoutSelfController : ILayoutController { }
