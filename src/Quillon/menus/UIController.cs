/*
 * Drives the menus from two sides: button and list callbacks start levels or change the selection,
 * and ScreenController's events bring the background, the points and the top bar into line. Start
 * builds the three pools before UpdateUI, which picks the range of packs and refills both lists.
 * selectedPackInfo and selectedCategoryInfo are shared state, read by the level list, the
 * background tint and the top bar, so they are set before a screen is shown. The coroutines
 * acilisekrani and acilisekranikapat open and close the main screen, the latter ending on the game
 * screen. When a level's entrance ends, the Prepare methods build hidden meshes ahead of play.
 */
using System.Collections;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The menu flow between the four screens: the main screen with its opening and closing
/// animations and play buttons, the pack list, the level list and the game screen's top bar. It
/// fills the lists, keeps the selected pack and category, cross-fades the background picture,
/// shows the points as a distance, shows the end-of-game controls and resets all data.
/// </summary>
public class UIController : SingletonComponent<UIController>
{
    public Text? gamePointsText;
    public GameObject? playButton;
    public Text? playButtonText;
    public GameObject? playButtonOnLevel;
    public Text? playButtonOnLevelText;

    public Image? backgroundImage;
    /// <summary>The menus' picture, by its catalogue name.</summary>
    public string mainBackgroundSprite = "";
    public float backgroundFadeDuration = 0.35f;

    public PackItemUI? packItemUIPrefab;
    public CategoryItemUI? categoryItemUI;
    public LevelItemUI? levelItemUIPrefab;
    public Transform? packListContainer;
    public Transform? levelListContainer;

    public Text? coinsPerHintText;
    public Text? coinsPerMultiHintText;
    public Text? coinsPerTargetHintText;
    public Color hintSelectIconNormalColor = Color.white;
    public Color hintSelectIconActiveColor = Color.white;
    public Image? hintSelectIcon;
    public GameObject? hintSelectOverlay;

    public GameObject? topBar;
    public Text? topBarPackText;
    public Text? topBarCategoryText;
    public Text? topBarLevelText;
    public GameObject? topBarLevels;
    public float topBarAnimDuration = 0.35f;

    public WordBoardGrid? gamecontrol;
    public GameObject? h1, h2, h3, wordchain;
    public GameObject? btn1, btn2, btn3, buttons3;
    public MusicController? music;
    public GameObject? gameendedpanel;
    public GameObject? winndericon;
    public GameObject? areyousurepanel;

    /// <summary>The store page of the maker's other word game.</summary>
    public string glyphfieldUrl = "";

    /// <summary>
    /// Created in Start, and only for prefabs that are set; the list methods return early while a
    /// pool they need is null.
    /// </summary>
    public ObjectPool? packItemUIPool;
    public ObjectPool? categoryItemUIPool;
    public ObjectPool? levelItemUIPool;
    public PackInfo? selectedPackInfo;
    /// <summary>
    /// Null means there is nothing to list: UpdateLevelListItems then leaves the level list empty
    /// and OnLevelSelected ignores clicks.
    /// </summary>
    public CategoryInfo? selectedCategoryInfo;
    /// <summary>
    /// Null until SetBackground first changes the picture; from then on it lies over
    /// backgroundImage and holds the picture shown last.
    /// </summary>
    public Image? backgroundCopy;
    /// <summary>
    /// Bounds of the packs listed: packpreviewstartindex is included, packpreviewindex is not.
    /// UpdateUI overwrites both from the next level's number.
    /// </summary>
    public int packpreviewstartindex;
    public int packpreviewindex = 6;
    /// <summary>
    /// Cleared by either play button and set again near the end of acilisekranikapat, so a second
    /// press during the closing animation starts nothing.
    /// </summary>
    public bool playbuttonclictable = true;

    static GameController? Game => GameController.Instance;

    protected override void Start()
    {
        GameController.dailymode = false;
        if (packItemUIPrefab != null)
            packItemUIPool = new ObjectPool(packItemUIPrefab.gameObject, 1, ObjectPool.CreatePoolContainer(transform, "pack_item_pool_container"));
        if (categoryItemUI != null)
            categoryItemUIPool = new ObjectPool(categoryItemUI.gameObject, 1, ObjectPool.CreatePoolContainer(transform, "category_item_pool_container"));
        if (levelItemUIPrefab != null)
            levelItemUIPool = new ObjectPool(levelItemUIPrefab.gameObject, 1, ObjectPool.CreatePoolContainer(transform, "level_item_pool_container"));

        var game = Game;
        // A level already active at this point gives the first selection, which lets UpdateUI
        // below fill the level list.
        if (game?.CurrentActiveLevel is { } active)
        {
            selectedPackInfo = active.packInfo;
            selectedCategoryInfo = active.categoryInfo;
        }
        ShowPoints();
        if (game != null)
        {
            if (coinsPerHintText != null) coinsPerHintText.text = Number(game.coinCostPerHint);
            if (coinsPerMultiHintText != null) coinsPerMultiHintText.text = Number(game.coinCostPerMultiHint);
            if (coinsPerTargetHintText != null) coinsPerTargetHintText.text = Number(game.coinCostPerTargetHint);
        }

        UpdateUI();
        StartCoroutine(acilisekrani());
        showgameendcontrols();

        var screens = ScreenController.Instance;
        if (screens != null)
        {
            // These handlers see only the screen changes from here on, which is why Start runs the
            // opening animation and the end controls itself.
            screens.OnShowingScreen += OnScreenShowing;
            screens.OnSwitchingScreens += OnSwitchingScreens;
        }
    }

    static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void ShowPoints()
    {
        if (gamePointsText != null && Game != null) gamePointsText.text = Number(Game.GamePoints) + " km";
    }

    public void UpdateUI()
    {
        var game = Game;
        if (game == null) return;
        var next = GetNextLevelData();
        // The format puts argument 1 first: the word from LanguageClass, then the number. Once the
        // last level is completed the labels keep their old text, and showgameendcontrols hides
        // playButton.
        if (!game.LastLevelCompleted && next != null)
        {
            var label = string.Format("{1} {0}", next.GameLevelNumber, LanguageClass.endplaynextlevel);
            if (playButtonText != null) playButtonText.text = label;
            if (playButtonOnLevelText != null) playButtonOnLevelText.text = label;
        }
        // The level number chooses which packs are listed, and each range begins with the last
        // pack of the one before it. Level 300 gives (6, 12), so packs 6 to 11, and pack 6 also
        // closes the first range (0, 7). With no next level the number counts as 1. The limits are
        // fixed here and do not follow a change in how many levels the packs hold.
        int n = next?.GameLevelNumber ?? 1;
        (packpreviewstartindex, packpreviewindex) = n switch
        {
            <= 209 => (0, 7),
            <= 349 => (6, 12),
            <= 539 => (11, 18),
            <= 709 => (17, 24),
            <= 1289 => (23, 32),
            <= 1769 => (31, 38),
            _ => (37, game.packInfos.Count),
        };
        UpdatePackListItems();
        UpdateLevelListItems();
    }

    /// <summary>
    /// Needs Game to be set, which UpdateUI checks before calling. The result is null when there
    /// are no packs.
    /// </summary>
    LevelData? GetNextLevelData()
    {
        var game = Game!;
        var packs = game.packInfos;
        if (packs.Count == 0) return null;
        int lastPack = packs.Count - 1;
        var lastCategories = packs[lastPack].categoryInfos;
        int lastCategory = lastCategories.Count - 1;
        int lastLevel = lastCategory >= 0 ? lastCategories[lastCategory].levelFiles.Count - 1 : 0;
        // When all three indices are at or past the final level, the final level itself is
        // returned: with last indices 5, 3 and 19, a next position of 5, 3, 20 gives 5, 3, 19.
        // Other positions are passed on as they are.
        if (game.NextPackIndex >= lastPack && game.NextCategoryIndex >= lastCategory && game.NextLevelIndex >= lastLevel)
            return game.GetLevelData(lastPack, lastCategory, lastLevel);
        return game.GetLevelData(game.NextPackIndex, game.NextCategoryIndex, game.NextLevelIndex);
    }

    void UpdatePackListItems()
    {
        // Both pools are emptied even when the checks below end the method, so no old entries stay
        // listed. The category items go back here because PackItemUI.Setup only takes them.
        packItemUIPool?.ReturnAllObjectsToPool();
        categoryItemUIPool?.ReturnAllObjectsToPool();
        var game = Game;
        if (game == null || packItemUIPool == null || categoryItemUIPool == null || packListContainer == null) return;
        // Clips the range to the packs that exist, so a short catalogue is not indexed past its
        // end.
        int end = Math.Min(packpreviewindex, game.packInfos.Count);
        for (int i = Math.Max(0, packpreviewstartindex); i < end; i++)
        {
            var item = packItemUIPool.GetObject<PackItemUI>(packListContainer);
            if (item == null) continue;
            // With NextPackIndex 7, pack 6 is completed, pack 7 is open and pack 8 is locked. Once
            // the last level is completed, all listed packs count as completed.
            bool locked = i > game.NextPackIndex && !game.DebugDisableLocking;
            bool completed = i < game.NextPackIndex || game.LastLevelCompleted;
            item.Setup(game.packInfos[i], categoryItemUIPool, locked, completed);
            item.OnCategorySelected = OnCategorySelected;
        }
    }

    void UpdateLevelListItems()
    {
        levelItemUIPool?.ReturnAllObjectsToPool();
        var game = Game;
        if (selectedPackInfo == null || selectedCategoryInfo == null || game == null || levelItemUIPool == null || levelListContainer == null) return;
        var levels = selectedCategoryInfo.LevelDatas;
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            LevelSaveData? save;
            try
            {
                save = game.GetLevelSaveData(level.Id);
            }
            catch (Exception e) when (e is FormatException or InvalidDataException)
            {
                // A level whose save cannot be read costs only its own entry: it is logged and the
                // loop goes on. Exceptions of other types still leave the method.
                Log.Error($"[UIController] {level.Where} cannot be listed: {e.Message}");
                continue;
            }
            var item = levelItemUIPool.GetObject<LevelItemUI>(levelListContainer);
            if (item == null) continue;
            bool locked = level.PackIndex >= game.NextPackIndex && level.CategoryIndex >= game.NextCategoryIndex && i > game.NextLevelIndex
                && !game.DebugDisableLocking;
            bool completed = save != null && save.completed;
            item.Setup(level, selectedPackInfo.color, locked, completed);
            // The index is the place in LevelDatas, even when earlier levels were skipped;
            // OnLevelSelected hands it to StartLevel as the level to play.
            item.Index = i;
            item.OnListItemClicked = OnLevelSelected;
        }
    }

    /// <summary>The new picture fades in over the one shown so far.</summary>
    void SetBackground(string sprite)
    {
        if (backgroundImage == null) return;
        // Once made, the copy is the upper layer, so its picture name decides whether anything
        // changes. Asking for the picture already there starts no new fade.
        var visible = backgroundCopy ?? backgroundImage;
        var shown = visible.GetComponent<MenuPicture>();
        if (shown != null && shown.PictureName == sprite) return;
        // The tint is read from the selection, so a caller that changes the pack has to set
        // selectedPackInfo first.
        var tint = selectedPackInfo?.color ?? Color.white;
        if (backgroundCopy == null)
        {
            // On the first change a clone is laid over the original as its child and stretched to
            // its size. The clone's MenuPicture is pointed at the clone's own Image, so Show
            // paints the clone and the original keeps the old picture below.
            var copy = Instantiate(backgroundImage.gameObject, backgroundImage.transform, true);
            copy.name = "backgroundCopy";
            backgroundCopy = copy.GetComponent<Image>();
            copy.rectTransform!.Stretch();
            var own = copy.GetComponent<MenuPicture>();
            if (own != null) own.image = backgroundCopy;
        }
        else
        {
            var below = backgroundImage.GetComponent<MenuPicture>();
            var copyPicture = backgroundCopy.GetComponent<MenuPicture>();
            // The lower layer takes over the picture shown so far before the copy gets the new
            // one. Going from A to B to C, the last step puts B below and fades C in; in the other
            // order C would stand on both layers and no fade would be seen.
            if (below != null && copyPicture != null) below.Show(copyPicture.PictureName, copyPicture.tint);
        }
        if (backgroundCopy == null) return;
        backgroundCopy.GetComponent<MenuPicture>()?.Show(sprite, tint);
        var fade = UIAnimation.Color(backgroundCopy, new Color(1, 1, 1, 0), new Color(1, 1, 1, 1), backgroundFadeDuration);
        fade.startOnFirstFrame = true;
        fade.Play();
    }

    /// <summary>The name of a category in the current language.</summary>
    public static string CategoryName(CategoryInfo c) => Languages.Pick(LanguageClass.currentlanguage,
        c.displayName, c.displayNameTR, c.displayNameSPA, c.displayNameRS, c.displayNameFR, c.displayNameGR, c.displayNamePT);

    public void OnNewLevelStarted()
    {
        var active = Game?.CurrentActiveLevel;
        if (active == null) return;
        selectedPackInfo = active.packInfo;
        selectedCategoryInfo = active.categoryInfo;
        if (topBarLevelText != null) topBarLevelText.text = LevelLabel(active);
        SetBackground(active.packInfo.background);
        if (Game?.controlobje is { } grid)
        {
            // Removing the handler before adding it keeps a single subscription when the same grid
            // starts several levels; otherwise the preparation would run once for each level
            // started so far.
            grid.EntranceEnded -= OnLevelEntranceEnded;
            grid.EntranceEnded += OnLevelEntranceEnded;
        }
    }

    /// <summary>The board, the wheel and the side controls now stand as they will in play: what
    /// play adds to a frame is made here, before the player's first drag.</summary>
    void OnLevelEntranceEnded()
    {
        // The last frame drew the whole board; a drag adds the line, the selected letters and
        // the flying letters, close to doubling a small board's frame.
        World.Current.DrawList.Reserve(3f);
        var game = Game;
        if (game?.CurrentActiveLevel is not { } level) return;
        var panel = game.selectedLetters;
        PrepareHiddenGraphics(game.letterWheel?.gameObject);
        PrepareHiddenGraphics(panel?.gameObject);
        var board = game.BoardOf(level);
        PrepareHiddenGraphics(board?.gameObject);
        PrepareHiddenTexts(panel, level.levelData);
        // The longest word sets the number handed to the panel's PrepareFlights: words of 3, 5 and
        // 4 letters give 5.
        int longest = 0;
        foreach (var word in level.levelData.Words) longest = Math.Max(longest, word.Word.Length);
        panel?.PrepareFlights(longest);
        board?.PrepareReveals(level.levelData);
        if (board != null) CoinController.Instance?.PrepareFlights(board.CoinCells(level.levelData));
    }

    /// <summary>The parts that show only in play (a wheel letter's selection mark, the pill
    /// behind the spelled letters, a found cell's background) get their meshes now: the first
    /// build of a large shape grows its buffers.</summary>
    static void PrepareHiddenGraphics(GameObject? root)
    {
        if (root == null) return;
        // Graphics that are active in the hierarchy are passed over, as the entrance has already
        // drawn them.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (!graphic.gameObject.activeInHierarchy) BuildAtItsScale(graphic);
    }

    /// <summary>The selected letters and the letters flying to the board stay hidden until the
    /// first drag; building them here makes their meshes and glyph pages while the level is set
    /// up instead of under the player's finger. Every letter of the board is built once as a
    /// flying letter at the scale of the cells.</summary>
    static void PrepareHiddenTexts(SelectedLetters? panel, LevelData level)
    {
        if (panel == null) return;
        if (panel.container != null)
        {
            // The pill is sized to what is spelled: it is shown with all the level's letters,
            // laid out and built, and hidden again.
            var color = panel.BackgroundColor;
            panel.SetSelectedLetters(level.Letters, color);
            // Layout has to run between setting the letters and building, because the pill's size
            // follows from them; without it the meshes would be made for the old size.
            World.Current.Layout();
            foreach (var graphic in panel.container.GetComponentsInChildren<Graphic>()) BuildAtItsScale(graphic);
            panel.SetSelectedLetters("", color);
        }
        if (panel.harfclone?.GetComponent<Text>() is not { } flying) return;
        // Scale and text are changed only for the builds below and are put back at the end, so the
        // object looks as it did before.
        var rest = flying.transform.localScale;
        var shown = flying.text;
        // A flying letter takes the scale of the cell it flies to.
        if (FirstCell(panel.wbg) is { } cell) flying.transform.localScale = cell.transform.localScale;
        foreach (var word in level.Words)
            foreach (var letter in word.Word)
            {
                flying.text = letter.ToString();
                BuildAtItsScale(flying);
            }
        flying.text = shown;
        flying.transform.localScale = rest;
    }

    /// <summary>
    /// Gives the first cell that exists, row by row, passing over empty places. For a missing grid
    /// or one without cells the result is null, and the flying letter is then built at its own
    /// scale.
    /// </summary>
    static WordBoardCell? FirstCell(WordBoardGrid? grid)
    {
        if (grid == null) return null;
        foreach (var row in grid.wordBoardCells)
            foreach (var cell in row)
                if (cell != null) return cell;
        return null;
    }

    /// <summary>A mesh follows a new scale once the scale has held for a second build, as it
    /// does from one frame to the next; two builds make it at the scale it stands at now.</summary>
    static void BuildAtItsScale(Graphic graphic)
    {
        graphic.GetMesh();
        graphic.GetMesh();
    }

    /// <summary>
    /// A daily level shows its position counted from 1, so dailylevelno 4 reads as 5; other levels
    /// show their GameLevelNumber.
    /// </summary>
    static string LevelLabel(ActiveLevel active) => string.Format("{0} {1}", CategoryName(active.categoryInfo),
        GameController.dailymode ? GameController.dailylevelno + 1 : active.levelData.GameLevelNumber);

    /// <summary>
    /// Clears dailymode before StartLevel because LevelLabel reads it when the level's title is
    /// written. The screen does not change here: acilisekranikapat shows the game screen once its
    /// animation is over.
    /// </summary>
    public void OnMainScreenPlayClicked()
    {
        var game = Game;
        if (!playbuttonclictable || game == null) return;
        GameController.dailymode = false;
        playbuttonclictable = false;
        game.StartLevel(game.NextPackIndex, game.NextCategoryIndex, game.NextLevelIndex);
        GameController.comesfromthemain = true;
        StartCoroutine(acilisekranikapat());
    }

    public void OnDailyPlayClicked()
    {
        GameController.dailylevelno = PlayerPrefs.GetInt("dailylevelno", 0);
        var game = Game;
        if (!playbuttonclictable || game == null) return;
        GameController.dailymode = true;
        playbuttonclictable = false;
        // The arguments are pack, category and level, so dailycategoryindex stands in the pack's
        // place and the category is fixed at 0.
        game.StartLevel(GameController.dailycategoryindex, 0, GameController.dailylevelno);
        GameController.comesfromthemain = true;
        StartCoroutine(acilisekranikapat());
    }

    /// <summary>
    /// Set as the click handler of the pack items. The selection comes first because SetBackground
    /// takes its tint from it and UpdateLevelListItems its levels, and the list is filled before
    /// its screen is shown. An index out of range gives a null category and so an empty list.
    /// </summary>
    void OnCategorySelected(PackInfo packInfo, int categoryIndex)
    {
        selectedPackInfo = packInfo;
        selectedCategoryInfo = categoryIndex >= 0 && categoryIndex < packInfo.categoryInfos.Count ? packInfo.categoryInfos[categoryIndex] : null;
        SetBackground(packInfo.background);
        UpdateLevelListItems();
        ScreenController.Instance?.Show(ScreenController.LevelScreenId);
    }

    /// <summary>
    /// Starts the level before showing the game screen, since OnSwitchingScreens writes the title
    /// from the active level. This path has no closing animation, so the board's entrance starts at
    /// once and not at the end of acilisekranikapat.
    /// </summary>
    void OnLevelSelected(int index, object? data)
    {
        var game = Game;
        if (game == null || selectedPackInfo == null || selectedCategoryInfo == null) return;
        if (game.packListPositionObject != null)
            PlayerPrefs.SetFloat("packListPositionY", game.packListPositionObject.transform.position.Y);
        GameController.dailymode = false;
        game.StartLevel(selectedPackInfo, selectedCategoryInfo, index);
        GameController.comesfromthemain = true;
        gamecontrol?.gameentranceanim();
        ScreenController.Instance?.Show(ScreenController.GameScreenId);
    }

    /// <summary>
    /// Brings the icon colour, the overlay and the cells' buttons into line with
    /// PlayerSelectingHint, so it has to be called after that flag changes. A missing game counts
    /// as not selecting.
    /// </summary>
    public void UpdatePlayerSelectingHint()
    {
        bool selecting = Game?.PlayerSelectingHint ?? false;
        if (hintSelectIcon != null) hintSelectIcon.color = selecting ? hintSelectIconActiveColor : hintSelectIconNormalColor;
        hintSelectOverlay?.SetActive(selecting);
        foreach (var cell in FindObjectsOfType<WordBoardCell>())
            if (cell.GetComponent<Button>() is { } button) button.navigable = selecting;
    }

    void OnScreenShowing(string screenId)
    {
        // The level and game screens are left out because their background is that of the chosen
        // pack, set in OnCategorySelected and OnNewLevelStarted.
        if (screenId is not (ScreenController.MainScreenId or ScreenController.PackScreenId)) return;
        SetBackground(mainBackgroundSprite);
        ShowPoints();
        showgameendcontrols();
        if (screenId == ScreenController.MainScreenId) StartCoroutine(acilisekrani());
    }

    void OnSwitchingScreens(string fromScreenId, string toScreenId)
    {
        GameController.ismainscreen = false;
        if (toScreenId == ScreenController.MainScreenId)
        {
            GameController.ismainscreen = true;
            // The bar as a whole fades only when the main screen is entered or left; between the
            // other screens it stays and just its contents change.
            Fade(topBar, 1, 0);
        }
        else if (fromScreenId == ScreenController.MainScreenId)
        {
            Fade(topBar, 0, 1);
        }

        // What leaves fades out before what comes fades in: the back button stays when the
        // player goes back from the game to the level list.
        if (fromScreenId == ScreenController.LevelScreenId && toScreenId != ScreenController.LevelScreenId)
        {
            // The blocks for the screen being left run before those for the one being entered.
            // From the level list to the game the button is therefore switched off and then on
            // again, and ends up pressable; in the reverse order it would stay off.
            SetLevelsButton(false);
            Fade(topBarLevels, 1, 0);
            Fade(topBarPackText?.gameObject, 1, 0);
            Fade(topBarCategoryText?.gameObject, 1, 0);
        }
        if (fromScreenId == ScreenController.GameScreenId && toScreenId != ScreenController.GameScreenId)
        {
            Fade(topBarLevels, 1, 0);
            SetLevelsButton(false);
            Fade(topBarLevelText?.gameObject, 1, 0);
        }

        if (toScreenId == ScreenController.LevelScreenId)
        {
            if (topBarPackText != null && selectedPackInfo != null) topBarPackText.text = PackItemUI.PackName(selectedPackInfo);
            if (topBarCategoryText != null && selectedCategoryInfo != null) topBarCategoryText.text = selectedCategoryInfo.displayName;
            SetLevelsButton(true);
            Fade(topBarLevels, 0, 1);
            Fade(topBarPackText?.gameObject, 0, 1);
            Fade(topBarCategoryText?.gameObject, 0, 1);
        }
        if (toScreenId == ScreenController.GameScreenId)
        {
            if (topBarLevelText != null && Game?.CurrentActiveLevel is { } active) topBarLevelText.text = LevelLabel(active);
            SetLevelsButton(true);
            Fade(topBarLevels, 0, 1);
            Fade(topBarLevelText?.gameObject, 0, 1);
        }
    }

    /// <summary>While it cannot be pressed, the faded button also lets the pointer through to
    /// what lies under it.</summary>
    void SetLevelsButton(bool interactable)
    {
        var button = topBarLevels?.GetComponent<Button>();
        if (button != null) button.interactable = interactable;
        var group = topBarLevels?.GetComponent<CanvasGroup>();
        if (group != null) group.blocksRaycasts = interactable;
    }

    void Fade(GameObject? target, float from, float to)
    {
        if (target == null) return;
        PlayTopBarAnimation(UIAnimation.Alpha(target, from, to, topBarAnimDuration));
    }

    void PlayTopBarAnimation(UIAnimation anim)
    {
        anim.style = UIAnimation.Style.EaseOut;
        anim.startOnFirstFrame = true;
        anim.Play();
    }

    /// <summary>
    /// Works from two states. LastLevelCompleted, read into last, swaps the play button for the end
    /// panel and asks for the end popup; the stored winner mark outlives it and keeps winndericon
    /// on.
    /// </summary>
    void showgameendcontrols()
    {
        var game = Game;
        bool last = game?.LastLevelCompleted ?? false;
        if (last) PlayerPrefs.SetInt("winner", 1);
        if (PlayerPrefs.GetInt("winner", 0) == 1)
        {
            winndericon?.SetActive(true);
            // The thanksshown mark limits this popup to one showing. resetAllData deletes the mark
            // but writes winner again, so the popup comes back once after a reset.
            if (PlayerPrefs.GetInt("thanksshown", 0) == 0)
            {
                PopupController.Instance?.Show("secondplay");
                PlayerPrefs.SetInt("thanksshown", 1);
            }
        }
        else
        {
            winndericon?.SetActive(false);
        }
        gameendedpanel?.SetActive(last);
        if (last) PopupController.Instance?.Show("gameendpopup");
        playButton?.SetActive(!last);
    }

    public void showthanksscreen() => PopupController.Instance?.Show("secondplay");

    public void askiftheysure()
    {
        areyousurepanel?.SetActive(true);
        PopupController.Instance?.Show("areyousure");
    }

    /// <summary>Deletes everything but the coins and the winner mark, then starts the game again.</summary>
    public void resetAllData()
    {
        // Coins and path are read before anything is deleted. The coins are written back after
        // DeleteAll, which would otherwise wipe them along with the other preferences.
        var coins = Game?.Coins ?? 0;
        var savePath = Game?.SaveFilePath;
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("previouscoins", coins);
        PlayerPrefs.SetInt("winner", 1);
        if (savePath != null)
        {
            try
            {
                FileSystem.Current.Delete(savePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A failed delete is only logged: the preferences are already cleared by then, and
                // the scene is loaded again all the same.
                Log.Error($"[UIController] Cannot delete the save file: {e.Message}");
            }
        }
        Log.Info("all data is deleting except coins!");
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void playglyphfield() => Services.UrlOpener.Open(glyphfieldUrl);

    /// <summary>Waits as long as the last frame took.</summary>
    static WaitForSeconds Frame() => new(Time.deltaTime);

    /// <summary>
    /// The timer counts down and p is the share of time left, so the scale rises from 0 to the
    /// target. With a target of 0.8 and 0.05 s left, p is 1/3 and the scale about 0.53. The line
    /// after the loop sets the exact target, which the last step falls short of.
    /// </summary>
    IEnumerator Grow(GameObject? target, Vector3 to)
    {
        float timer = 0.15f;
        while (timer > 0)
        {
            float p = Math.Clamp(timer / 0.15f, 0, 1);
            if (target != null) target.transform.localScale = new Vector3(to.X * (1 - p), to.Y * (1 - p), 0);
            timer -= Time.deltaTime;
            yield return Frame();
        }
        if (target != null) target.transform.localScale = new Vector3(to.X, to.Y, 0);
    }

    /// <summary>
    /// First resets the main screen, since acilisekranikapat leaves buttons3 and the titles at
    /// scale 0, then brings in h1, h2, wordchain and the three buttons in turn. A wait of 0.6 s and
    /// four growths of 0.15 s make about 1.2 s in all.
    /// </summary>
    IEnumerator acilisekrani()
    {
        Scale(buttons3, Vector3.One);
        h1?.SetActive(false);
        h2?.SetActive(false);
        h3?.SetActive(false);
        wordchain?.SetActive(false);
        Scale(btn1, Vector3.Zero);
        Scale(btn2, Vector3.Zero);
        Scale(btn3, Vector3.Zero);
        yield return new WaitForSeconds(0.6f);

        // The Shrink calls in acilisekranikapat start from the same 0.8, and MainScreenArrangement
        // reckons with it for the height of the distance. Changed here alone, the closing
        // animation would begin with a jump.
        var title = new Vector3(0.8f, 0.8f, 0);
        h1?.SetActive(true);
        music?.playsound(SoundEffects.Opening);
        yield return Grow(h1, title);
        h2?.SetActive(true);
        music?.playsound(SoundEffects.Opening);
        yield return Grow(h2, title);
        wordchain?.SetActive(true);
        yield return Grow(wordchain, title);

        music?.playsound(SoundEffects.Opening);
        float timer = 0.15f;
        while (timer > 0)
        {
            // Here p is the share of time passed, the reverse of p in Grow. One loop scales all
            // three buttons so that they grow together.
            float p = 1 - Math.Clamp(timer / 0.15f, 0, 1);
            var s = new Vector3(p, p, p);
            Scale(btn1, s);
            Scale(btn2, s);
            Scale(btn3, s);
            timer -= Time.deltaTime;
            yield return Frame();
        }
        gamecontrol?.sadecestorecagir();
        Scale(btn1, Vector3.One);
        Scale(btn2, Vector3.One);
        Scale(btn3, Vector3.One);
    }

    IEnumerator acilisekranikapat()
    {
        var tutorial = Game?.startingtutorial;
        if (tutorial != null && tutorial.isActiveAndEnabled)
        {
            var fade = UIAnimation.Color(tutorial, tutorial.color.WithAlpha(0), 0.3f);
            fade.Play();
        }
        gamecontrol?.sadecestoregericagir();
        yield return new WaitForSeconds(0.1f);

        h1?.SetActive(true);
        Shrink(h1, 0.8f, 0.12f);
        yield return Frame();
        h2?.SetActive(true);
        Shrink(h2, 0.8f, 0.12f);
        wordchain?.SetActive(true);
        Shrink(wordchain, 0.8f, 0.3f);
        Shrink(buttons3, 1f, 0.3f);
        // This wait has to outlast the longest Shrink above, 0.3 s, because the scales are then
        // forced to 0 and the screen is switched.
        yield return new WaitForSeconds(0.8f);

        Scale(h1, Vector3.Zero);
        Scale(h2, Vector3.Zero);
        Scale(buttons3, Vector3.Zero);
        Scale(wordchain, Vector3.Zero);
        ScreenController.Instance?.Show(ScreenController.GameScreenId);
        playbuttonclictable = true;
        // Checked again because the tutorial may have been hidden during the waits; its 0.3 s fade
        // has had time to finish by now.
        if (tutorial != null && tutorial.isActiveAndEnabled) tutorial.gameObject.SetActive(false);
        gamecontrol?.gameentranceanim();
    }

    static void Scale(GameObject? target, Vector3 scale)
    {
        if (target != null) target.transform.localScale = scale;
    }

    /// <summary>
    /// Width and height run as two animations with the same start, duration and style, so the
    /// target keeps its proportions. A target without a RectTransform is left alone.
    /// </summary>
    static void Shrink(GameObject? target, float from, float duration)
    {
        if (target?.rectTransform is not { } rt) return;
        var x = UIAnimation.ScaleX(rt, from, 0, duration);
        x.style = UIAnimation.Style.EaseOut;
        x.Play();
        var y = UIAnimation.ScaleY(rt, from, 0, duration);
        y.style = UIAnimation.Style.EaseOut;
        y.Play();
    }
}
