/*
 * Builds the popup from MenuKit's shared parts and returns it hidden, since PopupFrame deactivates
 * the root.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The popup "not_enough_coins": a stack of coins, a title, and a button that closes it.</summary>
public static class NotEnoughCoinsPopupBuilder
{
    public static PlainPopupParts Build(Transform popups)
    {
        var (root, card) = MenuKit.PopupFrame("not_enough_coins", popups, new Vector2(820, 620));
        var p = new PlainPopupParts { Popup = root.AddComponent<Popup>() };
        // Coins 110 wide stand 70 apart, so neighbours overlap by 40. For i = 0, 1, 2 the
        // positions are (-70, -150), (0, -166) and (70, -150): the middle one hangs 16 lower.
        for (int i = 0; i < 3; i++) MenuKit.Coin("coin", card, new Vector2(0.5f, 1), new Vector2(-70 + i * 70, -150 - (i % 2) * 16), 110);
        p.Texts.Add(MenuKit.Paragraph(card, "storenewtitle", new Vector2(0, -300), new Vector2(700, 100), "GET COINS", 60));
        var (ok, _) = MenuKit.TextButton("ok", card, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(420, 130), "OK", Palette.Play, Palette.White, 56);
        ok.onClick.AddListener(() => p.Popup.Hide(true));
        p.Buttons.Add(ok);
        return p;
    }
}
