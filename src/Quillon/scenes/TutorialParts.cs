using Quillon.Engine;

namespace Quillon;

/// <summary>The tutorial overlay's controller, its instruction card and the marks its pointers
/// stand on.</summary>
public sealed record TutorialParts(tutorialController Controller, RectTransform Card,
    RectTransform WheelMark, RectTransform HintMark, RectTransform ShuffleMark);
