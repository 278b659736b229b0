using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The popup "level_complete": a card with the pack's picture and name at the top, the level
/// line, the points counting up beside the road's pin, the category's progress bar with its prize
/// coin, the extra words' coins, the rewarded-video button, and the play-next and back buttons.
/// </summary>
public static class LevelCompletePopupBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1);

    /// <summary>The popup, with its rewarded-video button and that button's caption for the
    /// caller to wire.</summary>
    public static LevelCompletePopup Build(Transform popups, out Button videoAds, out Text? videoCaption)
    {
        var (root, card) = MenuKit.PopupFrame("level_complete", popups, new Vector2(900, 1300));
        var popup = root.AddComponent<LevelCompletePopup>();
        popup.fadeAnimationDuration = 0.25f;

        var pictureRect = SceneKit.Place("picture", card, Top, new Vector2(0, -200), new Vector2(840, 340));
        var picture = SceneKit.Rounded(pictureRect, Palette.White, 40);
        var shown = pictureRect.gameObject.AddComponent<MenuPicture>();
        shown.image = picture;
        popup.backgroundImage = shown;
        var pill = SceneKit.Place("packNamePill", pictureRect, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(720, 96));
        SceneKit.Rounded(pill, Palette.Label, 48);
        popup.packNameText = MenuKit.FitLabel(SceneKit.Fill("packName", pill), "", 52, Palette.White);

        popup.levelText = MenuKit.FitLabel(SceneKit.Place("level", card, Top, new Vector2(0, -440), new Vector2(800, 90)), "", 56, Palette.Slate);

        var points = SceneKit.Place("points", card, Top, new Vector2(0, -540), new Vector2(520, 96));
        SceneKit.Rounded(points, Palette.Pill, 48).outlineWidth = 3;
        SceneKit.Circle(SceneKit.Place("pin", points, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(48, 48)), Palette.Daily);
        popup.gamePointsText = MenuKit.FitLabel(SceneKit.Place("gamePoints", points, Centre, new Vector2(10, 0), new Vector2(300, 80)), "0", 56, Palette.Slate);
        MenuKit.FitLabel(SceneKit.Place("km", points, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(90, 70)), "km", 40, Palette.Slate);

        popup.categoryText = MenuKit.FitLabel(SceneKit.Place("category", card, Top, new Vector2(0, -650), new Vector2(800, 70)), "", 44, Palette.Slate);
        var barRect = SceneKit.Place("categoryProgress", card, Top, new Vector2(-30, -740), new Vector2(660, 48));
        SceneKit.Rounded(barRect, Palette.BarTrack, 24);
        var fill = SceneKit.Fill("fill", barRect);
        var bar = SceneKit.Rounded(fill, Palette.Play, 24);
        var slider = barRect.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.interactable = false;
        slider.transition = Selectable.Transition.None;
        popup.categoryProgressSlider = slider;
        popup.categoryProgressBar = bar;
        // The prize coin and the extra words' coin hide with their lines when a replay awards nothing.
        popup.categoryCoinPrizeIcon = MenuKit.Coin("categoryCoinPrize", barRect, new Vector2(1, 0.5f), new Vector2(60, 0), 84);

        popup.extraWordsText = MenuKit.FitLabel(SceneKit.Place("extraWords", card, Top, new Vector2(-40, -840), new Vector2(600, 70)), "", 44, Palette.ExtraWords);
        popup.extraWordsCoinMarker = MenuKit.Coin("extraWordsCoin", popup.extraWordsText.transform, new Vector2(1, 0.5f), new Vector2(50, 0), 72);

        videoAds = VideoAdsButtonBuilder.Build(card, Top, new Vector2(0, -975), VideoAdsButtonBuilder.WideSize, out videoCaption, withCaption: true);

        var (next, nextLabel) = MenuKit.TextButton("nextbutton", card, new Vector2(0.5f, 0), new Vector2(60, 130), new Vector2(600, 150), "", Palette.Play, Palette.White, 56);
        next.onClick.AddListener(popup.OnPlayNextClicked);
        popup.nextbutton = next.gameObject;
        popup.nextLevelButtonText = nextLabel;
        var back = MenuKit.RoundButton("back", card, new Vector2(0.5f, 0), new Vector2(-330, 130), 130, Palette.Face);
        MenuKit.BackArrow(back.transform, 110, Palette.Slate);
        back.onClick.AddListener(popup.OnBackClicked);
        return popup;
    }
}
