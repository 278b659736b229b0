using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Raises the bottom edge of its rectangle by the banner's height while a banner shows along
/// the window's bottom edge, so what it holds is laid out in the room above the banner; the edge
/// goes back down when the banner goes.
/// </summary>
public class BannerInset : UIComponent
{
    float restingBottom = float.NaN;
    float raisedBy;

    protected override void Update()
    {
        var rt = RectT;
        if (rt == null) return;
        if (float.IsNaN(restingBottom)) restingBottom = rt.offsetMin.Y;
        float scale = rt.parent is { } parent ? parent.lossyScale.Y : 1f;
        float room = scale > 0 ? Services.Ads.BannerHeight / scale : 0;
        if (room == raisedBy) return;
        raisedBy = room;
        rt.offsetMin = new Vector2(rt.offsetMin.X, restingBottom + room);
    }
}
