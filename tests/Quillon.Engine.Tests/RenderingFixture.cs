using System.Numerics;
using Quillon.Engine;

namespace Quillon.Engine.Tests;

/// <summary>A fresh world with a window size and a root canvas that scales to it.</summary>
internal static class RenderingFixture
{
    public static (World world, Canvas canvas) Create(int width = 1080, int height = 1920)
    {
        var world = World.Create(1.0 / 60);
        Screen.SetSize(width, height);
        var go = GameObject.CreateUI("Canvas");
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        return (world, canvas);
    }

    /// <summary>A UI element with its rectangle centred on the parent at a size.</summary>
    public static RectTransform Element(string name, Transform parent, float w, float h)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public static T Add<T>(string name, Transform parent, float w, float h) where T : Component, new()
        => Element(name, parent, w, h).gameObject.AddComponent<T>();
}
