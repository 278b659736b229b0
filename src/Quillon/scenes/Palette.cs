using Quillon.Engine;

namespace Quillon;

/// <summary>Every colour the scene builders give the game's screens.</summary>
internal static class Palette
{
    /// <summary>The gradient behind a whole screen; the top is also the board picture's tint
    /// before any level starts.</summary>
    public static readonly Color SkyTop = new(0.38f, 0.43f, 0.86f, 1f);
    public static readonly Color SkyBottom = new(0.98f, 0.69f, 0.58f, 1f);

    public static readonly Color White = Color.white;

    /// <summary>Letters, icons and prices on light faces.</summary>
    public static readonly Color Slate = new(0.169f, 0.176f, 0.259f, 1f);
    /// <summary>The board's letters, a hair from <see cref="Slate"/>.</summary>
    public static readonly Color CellLetter = Color.FromBytes(0x2B, 0x2D, 0x42);
    public static readonly Color Amber = Color.FromBytes(0xF5, 0xA5, 0x24);

    public static readonly Color Coin = Color.FromBytes(0xF6, 0xC3, 0x43);
    public static readonly Color CoinEdge = Color.FromBytes(0xE0, 0xA5, 0x26);
    public static readonly Color CoinShine = new(1f, 0.9f, 0.6f, 1f);

    /// <summary>The extra-words counter, dark enough for its white number.</summary>
    public static readonly Color ExtraWords = Color.FromBytes(0x1E, 0x7B, 0x4F);
    public static readonly Color Sun = new(1f, 0.97f, 0.88f, 0.85f);

    /// <summary>Faces of buttons and the tutorial's finger.</summary>
    public static readonly Color Face = new(1, 1, 1, 0.95f);
    /// <summary>A board cell's face: opaque, so no part of the picture shows through a blank cell.</summary>
    public static readonly Color Cell = Color.white;
    public static readonly Color Pill = new(1, 1, 1, 0.92f);
    /// <summary>The wheel's disc and the line across its letters.</summary>
    public static readonly Color Wheel = new(1, 1, 1, 0.9f);
    public static readonly Color Track = new(1, 1, 1, 0.35f);
    public static readonly Color TutorialCard = new(0.169f, 0.176f, 0.259f, 0.85f);
    public static readonly Color TutorialRing = new(1, 1, 1, 0.85f);
    public static readonly Color Clear = new(1, 1, 1, 0);

    /// <summary>Soft shadows take this colour at their own strength.</summary>
    public static readonly Color Shadow = new(0.1f, 0.08f, 0.25f, 1f);
    public static readonly Color CellShadow = new(0, 0, 0, 0.18f);

    /// <summary>The dimmed screen behind the settings panel, and the panels' cards.</summary>
    public static readonly Color Dim = new(0.1f, 0.08f, 0.25f, 0.55f);
    public static readonly Color PanelCard = new(0.88f, 0.88f, 0.95f, 1f);
    /// <summary>The information panel's dimming; its routine raises the alpha from 0.</summary>
    public static readonly Color InfoDim = new(0, 0, 0, 0);
    /// <summary>The shade under the information panel's white texts.</summary>
    public static readonly Color InfoShade = new(0.08f, 0.07f, 0.18f, 0.88f);
    /// <summary>The name tag of an icon-only control.</summary>
    public static readonly Color NameTag = new(0.169f, 0.176f, 0.259f, 0.94f);
    /// <summary>A switch's rim; its face shows the on colour or white.</summary>
    public static readonly Color SwitchRim = Color.FromBytes(0x3A, 0x3D, 0x5C);

    /// <summary>The colour bands of each language's badge, in the order of the seven codes.</summary>
    public static readonly Color[][] LanguageBands =
    {
        new[] { Color.FromBytes(0x1F, 0x3A, 0x8A), Color.FromBytes(0xC8, 0x10, 0x2E) },
        new[] { Color.FromBytes(0xE3, 0x0A, 0x17) },
        new[] { Color.FromBytes(0xC6, 0x0B, 0x1E), Color.FromBytes(0xFF, 0xC4, 0x00), Color.FromBytes(0xC6, 0x0B, 0x1E) },
        new[] { Color.FromBytes(0x00, 0x39, 0xA6), Color.FromBytes(0xD5, 0x2B, 0x1E) },
        new[] { Color.FromBytes(0x00, 0x55, 0xA4), Color.FromBytes(0xEF, 0x41, 0x35) },
        new[] { Color.FromBytes(0x20, 0x20, 0x20), Color.FromBytes(0xDD, 0x00, 0x00), Color.FromBytes(0xFF, 0xCE, 0x00) },
        new[] { Color.FromBytes(0x00, 0x66, 0x00), Color.FromBytes(0xFF, 0x00, 0x00) },
    };
    /// <summary>The menus: the wash over the background picture, popup cards, the main buttons
    /// and the marks of the lists.</summary>
    public static readonly Color Wash = new(1, 1, 1, 0.4f);
    public static readonly Color Card = new(1, 1, 1, 0.97f);
    public static readonly Color Play = Color.FromBytes(0x1E, 0x7B, 0x4F);
    public static readonly Color Route = Color.FromBytes(0x3B, 0x4C, 0xB8);
    public static readonly Color Daily = Color.FromBytes(0xB4, 0x4A, 0x1E);
    public static readonly Color Locked = Color.FromBytes(0x8A, 0x8D, 0x9E);
    public static readonly Color Label = new(0.169f, 0.176f, 0.259f, 0.82f);
    public static readonly Color BarTrack = new(0.85f, 0.86f, 0.9f, 1f);
}
