using System.Numerics;

namespace Quillon.Engine.Tests;

/// <summary>A small UI tree on a 540 × 960 canvas and a fake pointer.</summary>
public static class InputFixture
{
    /// <summary>A plain raycast target.</summary>
    public sealed class Box : Graphic { }

    /// <summary>Lets pointer events through only inside its own rectangle, as a mask does.</summary>
    public sealed class Clip : Behaviour, IRaycastClip
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint) => gameObject.rectTransform!.ContainsScreenPoint(screenPoint);
    }

    /// <summary>Hears every pointer event and writes it down by element name.</summary>
    public sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public static readonly List<string> log = new();
        public Vector2 lastDelta;
        public void OnPointerDown(PointerEventData e) => log.Add(name + ".down");
        public void OnPointerUp(PointerEventData e) => log.Add(name + ".up");
        public void OnPointerClick(PointerEventData e) => log.Add(name + ".click");
        public void OnBeginDrag(PointerEventData e) => log.Add(name + ".begin");
        public void OnDrag(PointerEventData e) { log.Add(name + ".drag"); lastDelta = e.delta; }
        public void OnEndDrag(PointerEventData e) => log.Add(name + ".end");
        public void OnPointerEnter(PointerEventData e) => log.Add(name + ".enter");
        public void OnPointerExit(PointerEventData e) => log.Add(name + ".exit");
    }

    public static GameObject Canvas(int sortingOrder = 0)
    {
        var go = GameObject.CreateUI("canvas");
        var rt = go.rectTransform!;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(540, 960);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>An element with its lower left corner at (x, y) in its parent's lower left frame.</summary>
    public static GameObject Element(string name, GameObject parent, float x, float y, float w, float h, bool graphic = true)
    {
        var go = GameObject.CreateUI(name, parent.transform);
        var rt = go.rectTransform!;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        if (graphic) go.AddComponent<Box>();
        return go;
    }

    /// <summary>A vertical list: a clipped view placed as <see cref="Element"/> places it, and
    /// content 2,000 tall hanging from the view's top.</summary>
    public static (ScrollRect Scroll, RectTransform Content) List(GameObject parent, float x, float y, float w, float h)
    {
        var view = Element("view", parent, x, y, w, h);
        view.AddComponent<Clip>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = GameObject.CreateUI("content", view.transform).rectTransform!;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 2000);
        content.gameObject.AddComponent<Box>();
        scroll.content = content;
        scroll.viewport = view.rectTransform;
        return (scroll, content);
    }

    public static void Pointer(PointerPhase phase, float x, float y, int id = 0)
    {
        World.Current.Input.QueuePointer(phase, new Vector2(x, y), id);
        World.Current.Frame(0);
    }

    public static void Tap(float x, float y)
    {
        Pointer(PointerPhase.Down, x, y);
        Pointer(PointerPhase.Up, x, y);
    }

    /// <summary>Press at the start, move in steps to the end, release there.</summary>
    public static void Swipe(Vector2 from, Vector2 to, int steps = 4)
    {
        Pointer(PointerPhase.Down, from.X, from.Y);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Pointer(PointerPhase.Move, p.X, p.Y);
        }
        Pointer(PointerPhase.Up, to.X, to.Y);
    }
}
