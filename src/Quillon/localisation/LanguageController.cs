using Quillon.Engine;

/// <summary>Sits beside <see cref="Quillon.LanguageClass"/> in the scene; it holds no state and
/// does nothing of its own.</summary>
public class LanguageController : Behaviour
{
}
