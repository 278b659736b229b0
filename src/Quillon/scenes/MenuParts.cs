using Quillon.Engine;

namespace Quillon;

/// <summary>What the menu builders made: the screens, the top bar, the background, the popups
/// and the list items' templates.</summary>
public sealed record MenuParts(
    MainScreenParts Main,
    ListScreenParts Packs,
    ListScreenParts Levels,
    Screen Game,
    TopBarParts TopBar,
    Image Background,
    Popups Popups,
    PackItemUI PackItem,
    CategoryItemUI CategoryItem,
    LevelItemUI LevelItem);
