using System.Numerics;
using static Quillon.Engine.Tests.InputFixture;

namespace Quillon.Engine.Tests;

/// <summary>Once a screen has been built and drawn, its frames allocate nothing of their own:
/// pointer events, the controls' state checks, a list that settles and objects shown and hidden
/// by a handler all reuse what they keep.</summary>
public sealed class FrameAllocationTests
{
    /// <summary>Shows one of its children and hides the others at every drag step, as a
    /// pool takes and parks objects.</summary>
    sealed class Shower : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public int drags;

        public void OnPointerDown(PointerEventData eventData) { }

        public void OnDrag(PointerEventData eventData)
        {
            drags++;
            for (int i = 0; i < transform.childCount; i++)
                transform.GetChild(i).gameObject.SetActive(i == drags % transform.childCount);
        }

        public void OnPointerUp(PointerEventData eventData) { }
    }

    [Fact]
    public void A_drag_across_controls_a_list_and_shown_parts_allocates_nothing_once_warm()
    {
        World.Create(1.0 / 60);
        var canvas = Canvas();
        var panel = Element("panel", canvas, 0, 0, 540, 960, graphic: false);
        panel.AddComponent<CanvasGroup>();
        for (int i = 0; i < 6; i++) Element("button" + i, panel, 20 + 80 * i, 800, 70, 70).AddComponent<Button>();

        List(canvas, 0, 300, 540, 400);

        var wheel = Element("wheel", canvas, 100, 20, 340, 250);
        var shower = wheel.AddComponent<Shower>();
        for (int i = 0; i < 4; i++) Element("part" + i, wheel, 10 * i, 10, 40, 40).AddComponent<Button>();

        // Over the buttons, along the wheel and back: the same path twice, measured the second time.
        void Drag()
        {
            Pointer(PointerPhase.Move, 60, 830);
            Pointer(PointerPhase.Move, 300, 830);
            Pointer(PointerPhase.Down, 120, 100);
            for (int i = 1; i <= 12; i++) Pointer(PointerPhase.Move, 120 + 20 * i, 100 + 5 * i);
            Pointer(PointerPhase.Up, 360, 160);
            for (int i = 0; i < 5; i++) World.Current.Frame(0);
        }

        Drag();
        int warm = shower.drags;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drag();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(warm > 0 && shower.drags == 2 * warm, $"{warm} then {shower.drags} drags");
        Assert.Equal(0, bytes);
    }
}
