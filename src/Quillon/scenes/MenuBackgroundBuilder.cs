using Quillon.Engine;

namespace Quillon;

/// <summary>The picture behind every screen (the menus' own, or the pack's while one of its
/// levels or its level list is shown) over the gradient, with a light wash that keeps the
/// screens' texts readable on it.</summary>
public static class MenuBackgroundBuilder
{
    public static Image Build(Transform canvas, string menuPicture)
    {
        var rt = SceneKit.Fill("backgroundImage", canvas);
        var image = SceneKit.Graphic<Image>(rt);
        var picture = rt.gameObject.AddComponent<MenuPicture>();
        picture.image = image;
        picture.Show(menuPicture, Palette.SkyTop);
        SceneKit.Graphic<Image>(SceneKit.Fill("wash", canvas)).color = Palette.Wash;
        return image;
    }
}
