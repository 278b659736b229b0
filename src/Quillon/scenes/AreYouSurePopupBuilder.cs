using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The popup "areyousure" before a reset of all data: the warning, the button that
/// deletes (wired to the screen flow) and the one that cancels.</summary>
public static class AreYouSurePopupBuilder
{
    public static PlainPopupParts Build(Transform popups)
    {
        var (root, card) = MenuKit.PopupFrame("areyousure", popups, new Vector2(860, 800));
        var p = new PlainPopupParts { Popup = root.AddComponent<Popup>() };
        p.Texts.Add(MenuKit.Paragraph(card, "continuetodelete", new Vector2(0, -250), new Vector2(740, 340),
            "Data of completed levels in the game will be deleted. The game will start from level 1. Are you sure?", 46));
        var (delete, deleteText) = MenuKit.TextButton("continuetodeletebtn", card, new Vector2(0.5f, 0), new Vector2(0, 270), new Vector2(700, 130),
            " Clear data and start again! ", Palette.Daily, Palette.White, 44);
        var (cancel, cancelText) = MenuKit.TextButton("cancelcontinue", card, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(700, 120),
            "Cancel", Palette.Face, Palette.Slate, 44);
        cancel.onClick.AddListener(() => p.Popup.Hide(true));
        p.Texts.Add(deleteText);
        p.Texts.Add(cancelText);
        p.Buttons.Add(delete);
        p.Buttons.Add(cancel);
        return p;
    }
}
