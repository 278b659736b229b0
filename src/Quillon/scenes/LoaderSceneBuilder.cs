using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Scene 0: the game's name over a soft gradient, a bar that follows the load of the
/// game scene, and over them the consent screen, which starts the load once consent is settled.</summary>
public static class LoaderSceneBuilder
{
    public static void Build()
    {
        ComfortSettings.Apply();
        var canvas = SceneKit.Canvas("loader_canvas");
        SceneKit.Background(canvas.transform);

        var center = new Vector2(0.5f, 0.5f);
        var title = SceneKit.Place("title", canvas.transform, center, new Vector2(0, 150), new Vector2(1000, 240));
        var titleText = SceneKit.Label(title, "Ovantis", 168, Palette.White);
        SceneKit.SoftShadow(titleText, 8, 0.35f);

        var slide = Bar(canvas.transform, new Vector2(0, -90));

        var loader = canvas.AddComponent<loader>();
        loader.slide = slide;
        PrivacyScreenBuilder.Build(canvas.transform, loader);
    }

    /// <summary>A rounded track with a rounded fill that the slider stretches from the left.</summary>
    static Slider Bar(Transform parent, Vector2 position)
    {
        var track = SceneKit.Place("progress_bar", parent, new Vector2(0.5f, 0.5f), position, new Vector2(720, 40));
        SceneKit.Rounded(track, Palette.Track, 20);
        var area = SceneKit.Fill("fill_area", track);
        var fill = SceneKit.Fill("fill", area);
        SceneKit.Rounded(fill, Palette.White, 20);

        var slider = track.gameObject.AddComponent<Slider>();
        slider.transition = Selectable.Transition.None;
        slider.interactable = false;
        slider.fillRect = fill;
        slider.direction = Slider.Direction.LeftToRight;
        slider.minValue = 0;
        slider.maxValue = 1;
        slider.value = 0;
        return slider;
    }
}
