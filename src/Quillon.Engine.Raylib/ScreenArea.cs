namespace Quillon.Engine.Raylib;

/// <summary>A rectangle of the desktop in pixels, y down from the top left of the first
/// monitor, as the window system places windows and monitors.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
