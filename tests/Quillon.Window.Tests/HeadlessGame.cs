using Quillon.Engine;

namespace Quillon.Window.Tests;

/// <summary>The game scene without a window, past the main screen: play pressed and the first
/// level's entrance over, as the autoplay's first screenshot shows it.</summary>
static class HeadlessGame
{
    public static HeadlessHost OnGameScreen(int width, int height)
    {
        SceneRegistry.RegisterAll();
        var host = new HeadlessHost(width, height, SceneRegistry.GameScene);
        host.Step(2);
        UIController.Instance!.OnMainScreenPlayClicked();
        for (int i = 0; i < 1200 && !(ScreenController.Instance!.CurrentScreenId == ScreenController.GameScreenId
                 && GameController.Instance!.LevelInPlay && UIController.Instance.topBar!.GetComponentsInChildren<UIAnimation>().All(a => !a.IsPlaying)); i++)
            host.Step();
        host.Step(30);
        Assert.True(GameController.Instance!.LevelInPlay, "the first level is open to the player");
        return host;
    }
}
