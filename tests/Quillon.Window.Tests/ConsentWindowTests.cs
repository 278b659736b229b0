/*
 * Runs the built game twice on the test display with German as its language, each time through
 * GameProcess, and judges it by what it leaves behind. The first run only shows the screen: its
 * log must say that privacy is not agreed, and the middle of its screenshot must be mostly white.
 * The second run plays one level with autoplay, which has to accept the consent screen on the way,
 * and the preferences it saved must then hold the consent.
 */
using Quillon.Engine;
using StbImageSharp;

namespace Quillon.Window.Tests;

/// <summary>The consent screen of a German system in the window, and the way past it with clicks.</summary>
public class ConsentWindowTests
{
    const int Width = 540, Height = 960;

    /// <summary>The share of near-white pixels in the middle of the window, where the consent card stands.</summary>
    static float WhiteShareOfCardArea(string shot)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        int white = 0, all = 0;
        // Every fourth pixel in both directions is enough for a share: 140 rows by 105 columns,
        // 14,700 samples.
        for (int y = 200; y < 760; y += 4)
            for (int x = 60; x < 480; x += 4)
            {
                int i = 4 * (y * image.Width + x);
                all++;
                if (image.Data[i] > 235 && image.Data[i + 1] > 235 && image.Data[i + 2] > 235) white++;
            }
        return (float)white / all;
    }

    [WindowFact]
    public void A_german_system_sees_the_consent_card_and_its_start_clicked_leads_on_to_the_game_scene()
    {
        using var dir = new TempFolder();
        var shot = Path.Combine(dir, "consent.png");
        var shown = GameProcess.Run(dir, XDisplay.Name, "--frames", "30", "--screenshot", shot, "--lang", "German",
            "--data-dir", "shown", "--window", $"{Width}x{Height}");
        Assert.True(shown.ExitCode == 0, $"exit {shown.ExitCode}: {shown.Errors}");
        Assert.Contains("-------------------------->privacy not agreed:/", shown.Output);
        Assert.True(WhiteShareOfCardArea(shot) > 0.6f, "no consent card in the middle of the window");

        // A data folder of its own starts this run without stored preferences, so the consent
        // screen has to come up again before the level.
        var played = GameProcess.Run(dir, XDisplay.Name, "--autoplay", "1", "--lang", "German", "--data-dir", "played",
            "--window", $"{Width}x{Height}");
        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}: {played.Errors}");
        Assert.Contains("[ConsentAcceptor] Accepting the consent screen", played.Output);
        Assert.Contains("[Autoplay] 1 levels completed", played.Output);
        var prefs = JSONNode.Parse(File.ReadAllText(Path.Combine(dir, "played", "prefs.json")));
        Assert.Equal(1, prefs["int"]["privacyIsAgreed"].AsInt);
        Assert.Equal("1111100000", prefs["string"]["IABTCF_PurposeConsents"].Value);
    }
}
