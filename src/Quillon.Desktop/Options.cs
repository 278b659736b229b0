namespace Quillon.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class Options
{
    public string? DataDir { get; set; }
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>--window was given: the window is neither placed as it was kept nor kept.</summary>
    public bool WindowGiven { get; set; }
    public string? Language { get; set; }
    public bool Headless { get; set; }

    /// <summary>0 runs until the window closes or the game quits.</summary>
    public int Frames { get; set; }

    /// <summary>The number of unfinished levels to play through the wheel; 0 plays none.</summary>
    public int Autoplay { get; set; }

    /// <summary>--input keyboard: the autoplay works the game with the keyboard alone.</summary>
    public bool KeyboardInput { get; set; }

    /// <summary>With --autoplay in the window, the folder for a PNG after each found word and
    /// each completed level.</summary>
    public string? Screenshots { get; set; }

    /// <summary>The folder for the tour's PNGs; null runs no tour.</summary>
    public string? Tour { get; set; }

    public string? Screenshot { get; set; }

    /// <summary>The game's local date and time at start; null for the machine's clock.</summary>
    public DateTime? Clock { get; set; }
    public bool Stats { get; set; }

    /// <summary>The developer keys act: S skips a level, A starts the picked level, Up and
    /// Down step through levels, Right buys a hint.</summary>
    public bool Dev { get; set; }

    /// <summary>What the local ads network does with a load.</summary>
    public AdsFill Ads { get; set; } = AdsFill.Fill;
    public bool Help { get; set; }
}
