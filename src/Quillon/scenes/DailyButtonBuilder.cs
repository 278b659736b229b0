using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The daily puzzle button: a pill with the day's calendar mark and the label "Daily". Any
/// screen may host it; pressing it starts today's next daily level and shows the game screen.
/// The controller shows the button from the third start on.
/// </summary>
public static class DailyButtonBuilder
{
    static readonly Color Calendar = Color.FromBytes(0xE8, 0x4A, 0x5F);

    /// <summary>Fills <paramref name="slot"/> with the button's look and action; returns its
    /// label, which the interface texts set.</summary>
    public static Text Build(GameObject slot, GameController controller)
    {
        var rt = slot.rectTransform!;
        SceneKit.SoftShadow(SceneKit.Rounded(rt, Palette.Pill, 48, takesPointer: true), 6, 0.16f);
        var mark = SceneKit.Place("mark", rt, new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(56, 56));
        SceneKit.Rounded(mark, Calendar, 12);
        var label = SceneKit.Label(SceneKit.Place("dailytext", rt, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(150, 70)),
            "Daily", 40, Palette.Slate);
        var button = slot.AddComponent<Button>();
        button.onClick.AddListener(() =>
        {
            if (!controller.StartDailyLevel()) return;
            ScreenController.Instance?.Show("game");
            controller.controlobje?.gameentranceanim();
        });
        return label;
    }

    public static readonly Vector2 Size = new(240, 96);
}
