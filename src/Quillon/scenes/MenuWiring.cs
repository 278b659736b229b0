/*
 * Joins the menus' parts, built beforehand, to the code that runs them. Wire adds a
 * ScreenController, a PopupController and a UIController to one object, fills their fields from
 * the menu parts and the game screen's parts, then gives the buttons their click handlers. The
 * same music controller goes to all three and to the level-complete popup, and the same letter
 * grid to both the screen and the UI controller. The UIController is returned because most clicks
 * end in its methods.
 */
using Quillon.Engine;

namespace Quillon;

/// <summary>The scene links of the menus: the screen, popup and flow controllers on the screens'
/// object, their settings, and the buttons of the screens and the popups.</summary>
internal static class MenuWiring
{
    /// <summary>
    /// Run this once per screens object, after the builders: each call adds another set of
    /// controllers, and a second click handler to buttons already wired.
    /// </summary>
    public static UIController Wire(GameObject screensObject, MenuParts m, GameScreenParts game, GameController controller, MusicController music)
    {
        var screens = screensObject.AddComponent<ScreenController>();
        screens.homeScreenId = ScreenController.MainScreenId;
        screens.screens = [m.Main.Screen, m.Packs.Screen, m.Levels.Screen, m.Game];
        screens.wordgrid = game.Grid;
        screens.music = music;

        var popups = screensObject.AddComponent<PopupController>();
        popups.music = music;
        // LevelComplete is itself a Popup, while the others are PlainPopupParts and hand over the
        // component in their Popup field.
        Register(popups, "level_complete", m.Popups.LevelComplete);
        Register(popups, "not_enough_coins", m.Popups.NotEnoughCoins.Popup);
        Register(popups, "enjoy", m.Popups.Enjoy.Popup);
        Register(popups, "secondplay", m.Popups.SecondPlay.Popup);
        Register(popups, "gameendpopup", m.Popups.GameEnd.Popup);
        Register(popups, "areyousure", m.Popups.AreYouSure.Popup);
        m.Popups.LevelComplete.kontrolscript = controller;
        m.Popups.LevelComplete.music = music;

        var ui = screensObject.AddComponent<UIController>();
        ui.gamePointsText = m.Main.Points;
        ui.playButton = m.Main.Play.gameObject;
        ui.playButtonText = m.Main.PlayText;
        ui.backgroundImage = m.Background;
        ui.mainBackgroundSprite = GameSceneBuilder.MenuPicture;
        ui.packItemUIPrefab = m.PackItem;
        ui.categoryItemUI = m.CategoryItem;
        ui.levelItemUIPrefab = m.LevelItem;
        ui.packListContainer = m.Packs.Container;
        ui.levelListContainer = m.Levels.Container;
        ui.coinsPerHintText = game.SingleHint.Price;
        ui.coinsPerMultiHintText = game.MultiHint.Price;
        ui.coinsPerTargetHintText = game.TargetHint.Price;
        // The icon is looked up by its child's name. If no child is called "bullseye" the field
        // becomes null without an error, so a rename in the builder has to be repeated here.
        ui.hintSelectIcon = game.TargetHint.Button.transform.Find("bullseye")?.gameObject.GetComponent<Image>();
        ui.hintSelectIconNormalColor = Palette.Amber;
        ui.hintSelectIconActiveColor = Palette.ExtraWords;
        ui.hintSelectOverlay = game.HintSelectOverlay;
        ui.topBar = m.TopBar.Bar;
        ui.topBarPackText = m.TopBar.PackText;
        ui.topBarCategoryText = m.TopBar.CategoryText;
        ui.topBarLevelText = m.TopBar.LevelText;
        ui.topBarLevels = m.TopBar.Levels;
        ui.gamecontrol = game.Grid;
        ui.h1 = m.Main.H1;
        ui.h2 = m.Main.H2;
        ui.h3 = m.Main.H3;
        ui.wordchain = m.Main.WordChain;
        // Play's object fills both playButton and btn1, so a change made through one field shows
        // in the other.
        ui.btn1 = m.Main.Play.gameObject;
        ui.btn2 = m.Main.TourPlan.gameObject;
        ui.btn3 = m.Main.Daily.gameObject;
        ui.buttons3 = m.Main.Buttons3;
        ui.music = music;
        ui.gameendedpanel = m.Main.GameEndedPanel;
        ui.winndericon = m.Main.WinnerIcon;
        ui.areyousurepanel = m.Popups.AreYouSure.Popup.gameObject;
        ui.glyphfieldUrl = GameSceneBuilder.GlyphfieldUrl;

        controller.dailybutton = m.Main.Daily.gameObject;
        controller.startingtutorial = TutorialHintsBuilder.StartHint(m.Main.Buttons3.rectTransform!, -(MainScreenBuilder.ButtonHeight + MainScreenBuilder.ButtonGap));
        controller.geributonu = m.TopBar.Levels;
        controller.packListPositionObject = m.Packs.Position;

        m.Main.Play.onClick.AddListener(ui.OnMainScreenPlayClicked);
        m.Main.Daily.onClick.AddListener(ui.OnDailyPlayClicked);
        m.Main.Reset.onClick.AddListener(ui.askiftheysure);
        m.Main.Glyphfield.onClick.AddListener(ui.playglyphfield);
        // These handlers go by position in the builder's list, which needs at least two buttons
        // here: swapping them there swaps what they do.
        var end = m.Popups.GameEnd.Buttons;
        end[0].onClick.AddListener(ui.askiftheysure);
        end[1].onClick.AddListener(ui.playglyphfield);
        // Reset and the end popup's first button only ask; the wipe hangs on this confirming
        // button.
        m.Popups.AreYouSure.Buttons[0].onClick.AddListener(ui.resetAllData);
        return ui;
    }

    /// <summary>
    /// Appends without looking for an id already in the list.
    /// </summary>
    static void Register(PopupController popups, string id, Popup popup) =>
        popups.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });
}
