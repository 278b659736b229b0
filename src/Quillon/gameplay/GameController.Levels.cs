using System.Collections;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Gameplay on the controller: level start, completion and the search for the next level.</summary>
public partial class GameController
{
    /// <summary>
    /// Besides playing the entrance animation, it holds LevelInPlay back until that entrance is
    /// over.
    /// </summary>
    public WordBoardGrid? controlobje;
    public GameObject? goodmessageclone;
    public GameObject? maincanvas;

    // The developer level picker's three lists.
    public Dropdown? pack;
    public Dropdown? category;
    public Dropdown? level;

    /// <summary>
    /// Scales each award that goes through CoinsPlus; prices are not affected.
    /// </summary>
    public int coinsMultiplier = 1;

    /// <summary>
    /// Where SetNextLevelIndices begins its search. The values are read again from PlayerPrefs on
    /// each search.
    /// </summary>
    public int nextPackStart;
    public int nextCategoryStart;
    public bool ratingisopenable;
    /// <summary>
    /// The picker position, counted from 0: seviye1 is the level, seviye2 the category and seviye3
    /// the pack.
    /// </summary>
    public int seviye1;
    public int seviye2;
    public int seviye3;
    public LevelFile? asset;
    /// <summary>
    /// The three Next indices together are the result of SetNextLevelIndices. After a search that
    /// finds each level done, NextLevelIndex is one past the last level.
    /// </summary>
    public int NextPackIndex { get; private set; }
    public int NextCategoryIndex { get; private set; }
    public int NextLevelIndex { get; private set; }
    public bool LastLevelCompleted { get; private set; }

    /// <summary>The name of the picture behind the board.</summary>
    public string BackgroundShown { get; private set; } = "";

    // Glyph pages forgotten since the last collection at a level's set-up.
    const long ForgottenGlyphBytesToCollect = 8 << 20;
    long forgottenGlyphBytes;

    /// <summary>The id of the level that English players may pass over as level 5 once it is completed.</summary>
    const string SpecialLevelId = "b267da339fd59868efbdd58fe0ac8dfa";

    /// <summary>
    /// An index outside the catalogue is ignored and the current level stays as it is; the overload
    /// below treats the level index the same way.
    /// </summary>
    public void StartLevel(int packIndex, int categoryIndex, int levelIndex)
    {
        if (packIndex < 0 || packIndex >= packInfos.Count) return;
        var packInfo = packInfos[packIndex];
        if (categoryIndex < 0 || categoryIndex >= packInfo.categoryInfos.Count) return;
        StartLevel(packInfo, packInfo.categoryInfos[categoryIndex], levelIndex);
    }

    public void StartLevel(PackInfo packInfo, CategoryInfo categoryInfo, int levelIndex)
    {
        if (levelIndex < 0 || levelIndex >= categoryInfo.LevelDatas.Count) return;
        StartLevel(packInfo, categoryInfo, categoryInfo.LevelDatas[levelIndex]);
    }

    public void StartLevel(PackInfo packInfo, CategoryInfo categoryInfo, LevelData levelData)
    {
        // Checked before PrepareLevel, which would let a parse error escape. A faulty level is
        // only logged, and the level on the board is not replaced.
        if (PlayFault(levelData) is { } fault)
        {
            Log.Error($"[GameController] {levelData.Where} cannot be played: {fault}");
            return;
        }
        var activeLevel = PrepareLevel(packInfo, categoryInfo, levelData);

        // No ad comes before level 10 or on the last level of a category.
        if (NumLevelsTillAdShows <= 0 && levelData.GameLevelNumber >= 10 && levelData.CategoryLevelNumber != categoryInfo.levelFiles.Count && adsmanager2 != null)
        {
            if (adsmanager2.canShowInterstitial())
            {
                adsmanager2.ShowInterstitialAd2();
                // The decrement below follows at once. With numLevelsTillAd at 3, the next starts
                // see 2, 1 and 0, and the one that sees 0 may show an ad, so that is every third
                // start.
                NumLevelsTillAdShows = numLevelsTillAd;
            }
            else
            {
                // The countdown goes on below zero, so the next eligible start tries again.
                adsmanager2.LoadInterstitialAd2();
            }
        }
        NumLevelsTillAdShows--;

        // Start of the play time that CompleteLevel measures.
        lasttime = Time.realtimeSinceStartup;
        leveltime = 0;
        currentlevelid = levelData.GameLevelNumber;
        currentlevelidstr = levelData.Id;

        StartLevel(activeLevel);
    }

    /// <summary>Why the level cannot be played, parsing it first when needed; null when it can.
    /// A level whose parse failed before stays marked loaded, so the rules are asked again.</summary>
    static string? PlayFault(LevelData levelData)
    {
        // Only bad format and bad data become a fault text; other exceptions reach the caller.
        try
        {
            if (!levelData.isLoaded) levelData.ParseLevelFile();
            return LevelRules.Fault(levelData);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            return e.Message;
        }
    }

    /// <summary>A new active level with its saved progress, made and stored when the level has none.</summary>
    ActiveLevel PrepareLevel(PackInfo packInfo, CategoryInfo categoryInfo, LevelData levelData)
    {
        // Parsing comes first because the save entry below is looked up by the level's id.
        if (!levelData.isLoaded) levelData.ParseLevelFile();
        var activeLevel = new ActiveLevel { packInfo = packInfo, categoryInfo = categoryInfo, levelData = levelData };
        var save = GetLevelSaveData(levelData.Id);
        if (save == null)
        {
            save = new LevelSaveData(levelData);
            // The dictionary and the active level hold the same object, so progress made in play
            // is already in levelSaveDatas when the game is saved.
            levelSaveDatas[levelData.Id] = save;
        }
        activeLevel.levelSaveData = save;
        return activeLevel;
    }

    void StartLevel(ActiveLevel activeLevel)
    {
        // Each board sizes its letters anew; glyph pages of boards gone by are let go here, out of play.
        forgottenGlyphBytes += Font.ForgetUnusedAtlases();
        if (forgottenGlyphBytes >= ForgottenGlyphBytesToCollect)
        {
            // Large arrays can wait many levels for the collector; a collection here, before the
            // entrance, frees them at once (a few milliseconds) instead.
            forgottenGlyphBytes = 0;
            GC.Collect();
        }
        CurrentActiveLevel = activeLevel;
        currentlevelcompleted = false;
        var levelData = activeLevel.levelData;
        PlayerPrefs.SetInt("finallevel", levelData.GameLevelNumber);

        BackgroundShown = activeLevel.categoryInfo.backgroundlevel;
        yeniback?.GetComponent<PackBackdrop>()?.Show(BackgroundShown);

        if (Languages.IsKnown(LanguageClass.currentlanguage))
        {
            var files = LevelFilesOf(activeLevel.categoryInfo);
            if (levelData.LevelIndex < files.Count) asset = files[levelData.LevelIndex];
        }

        if (levelData.LevelType == LevelData.Type.List)
        {
            wordBoardList?.Setup(activeLevel);
            wordBoardGrid?.Clear();
        }
        else
        {
            wordBoardGrid?.Setup(activeLevel);
            wordBoardList?.Clear();
        }

        extraWords?.SetNumExtraWordsFound(activeLevel.levelSaveData.extraWords);
        letterWheel.Setup(activeLevel);
        UIController.Instance?.OnNewLevelStarted();
    }

    /// <summary>A level is on the board and open to the player: set up, its entrance over and
    /// not yet completed. Hints, the shuffle and the wheel act only then.</summary>
    public bool LevelInPlay => CurrentActiveLevel != null && !currentlevelcompleted && controlobje is not { EntranceFinished: false };

    /// <summary>
    /// Returns null for a level that has no save entry yet; PrepareLevel creates one.
    /// </summary>
    public LevelSaveData? GetLevelSaveData(string levelId) =>
        levelSaveDatas.TryGetValue(levelId, out var save) ? save : null;

    /// <summary>Adds coins with the coin multiplier; the callers update the coin display.</summary>
    public void GiveCoins(int coins)
    {
        Coins = CoinsPlus(coins);
    }

    /// <summary>The coins after an award with the multiplier, held from 0 to the int range
    /// instead of wrapping.</summary>
    int CoinsPlus(int award) => (int)Math.Clamp(Coins + (long)award * coinsMultiplier, 0, int.MaxValue);

    /// <summary>
    /// Letters times the rounded square root of the level number. Six letters at level 20 give 6 ×
    /// 4 = 24, since the root is about 4.47.
    /// </summary>
    int CalculateGamePointsAwardedForLevel(ActiveLevel level) =>
        level.levelData.Letters.Length * (int)Math.Round(Math.Sqrt(level.levelData.GameLevelNumber), MidpointRounding.ToEven);

    /// <summary>
    /// Parses levels not yet loaded, because their ids are needed to find their save entries. A
    /// level without an entry counts as unfinished.
    /// </summary>
    bool IsCategoryCompleted(CategoryInfo categoryInfo)
    {
        foreach (var levelData in categoryInfo.LevelDatas)
        {
            try
            {
                if (!levelData.isLoaded) levelData.ParseLevelFile();
            }
            catch (Exception e) when (e is FormatException or InvalidDataException)
            {
                // A level whose file cannot be read can never be completed.
                return false;
            }
            var save = GetLevelSaveData(levelData.Id);
            if (save == null || !save.completed) return false;
        }
        return true;
    }

    bool IsLastLevel(LevelData levelData)
    {
        var lastPack = packInfos.Count - 1;
        if (levelData.PackIndex != lastPack) return false;
        var categories = packInfos[lastPack].categoryInfos;
        if (levelData.CategoryIndex != categories.Count - 1) return false;
        return levelData.LevelIndex == categories[^1].LevelDatas.Count - 1;
    }

    /// <summary>The last word is found: rewards, the level's events, then the completion routine.</summary>
    void CompleteLevel(ActiveLevel level)
    {
        var levelData = level.levelData;
        // Makes the search at the end of this method begin in this level's pack. Daily mode leaves
        // the stored start alone.
        if (!dailymode)
        {
            PlayerPrefs.SetInt("nextPackStart", levelData.PackIndex);
            PlayerPrefs.SetInt("nextCategoryStart", 0);
        }

        var save = level.levelSaveData;
        // Read before the flag is set and the entry is reset; otherwise a first completion would
        // look like a replay and pay nothing.
        var wasCompleted = save.completed;
        var extra = save.extraWords;
        save.completed = true;
        currentlevelcompleted = true;

        leveltime = Time.realtimeSinceStartup - lasttime;
        // The event and the rating test below use the hint count and the skip flag, so both must
        // run before ResetLevelCounters.
        SendLevelCompletedEvents(levelData.GameLevelNumber, levelData.GameLevelNumber % 20 == 1);

        howmanylevelsinthissession++;
        var g = levelData.GameLevelNumber / 10;
        // The rating is offered only after an unaided win at a normal pace, from the third level
        // of the session on. For level 47, g is 4, so the time must lie between 14 and 54 seconds.
        ratingisopenable = leveltime > g + 10 && leveltime < g + 50 && hinttakencount == 0 && howmanylevelsinthissession >= 3 && !islevelpassed;

        ResetLevelCounters();
        save.Reset(levelData);

        var pointsBefore = GamePoints;
        // The positions are a contract with AwardLevel and the popup: level, completed before,
        // points before, points won, category coins with the balance before and after, extra-word
        // coins with the balance before and after, last level. On a replay the award values stay
        // 0.
        var popupData = new object[] { level, wasCompleted, pointsBefore, 0, 0, 0, 0, 0, 0, 0, false };
        if (!wasCompleted) AwardLevel(level, extra, popupData);
        popupData[10] = IsLastLevel(levelData);

        StartCoroutine(ShowLevelCompletePopup(popupData));
        // Runs after the level is marked completed, so the search passes over it.
        SetNextLevelIndices();
    }

    /// <summary>Points, the category's coins and the extra-word coins of a first completion;
    /// fills values 3 to 9 of the popup data when it is given.</summary>
    void AwardLevel(ActiveLevel level, int extra, object[]? popupData)
    {
        var points = CalculateGamePointsAwardedForLevel(level);
        GamePoints += points;
        if (popupData != null) popupData[3] = points;
        // Relies on the caller having marked the level completed; the last open level of a
        // category triggers the coins.
        if (IsCategoryCompleted(level.categoryInfo))
        {
            var before = Coins;
            Coins = CoinsPlus(level.categoryInfo.coinsAwarded);
            if (popupData != null)
            {
                // Holds the award without the multiplier, while the balances include it. With 100
                // coins, an award of 25 and a multiplier of 2, values 4 to 6 are 25, 100 and 150.
                popupData[4] = level.categoryInfo.coinsAwarded;
                popupData[5] = before;
                popupData[6] = Coins;
            }
            else
            {
                // Without popup data no banner coroutine follows to save the game, so it is saved
                // here.
                Save();
            }
        }
        if (extra >= 1)
        {
            // Read after the category coins were added, so the second pair of balances continues
            // from the first. From 150 coins, three extra words at a multiplier of 2 lead to 156.
            var before = Coins;
            Coins = CoinsPlus(extra);
            if (popupData != null)
            {
                popupData[7] = extra;
                popupData[8] = before;
                popupData[9] = Coins;
            }
        }
    }

    void SendLevelCompletedEvents(int gameLevelNumber, bool milestone)
    {
        if (milestone) Services.Analytics.CustomEvent($"{Application.systemLanguage}_{gameLevelNumber}. Level");
        // A skipped level is "passed" whatever its hint count; otherwise any counted hint turns a
        // win into "hint".
        var reason = islevelpassed ? "passed" : hinttakencount == 0 ? "win" : "hint";
        Services.Analytics.LogEvent(LanguageClass.currentlanguage + "_values", new List<KeyValuePair<string, object>>
        {
            new("LevelNo", (long)gameLevelNumber),
            new("playtime", leveltime.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("islevelskipped", islevelpassed ? "True" : "False"),
            new("hittaken", (long)hinttakencount),
            new("reason", reason),
            new("f1st", wordsforanalytics[1]),
            new("f2nd", wordsforanalytics[2]),
            new("frd", wordsforanalytics[3]),
            new("f4th", wordsforanalytics[4]),
            new("f5th", wordsforanalytics[5]),
            new("startingversionno", (long)PlayerPrefs.GetInt("startingversionno", 0)),
        });
    }

    void ResetLevelCounters()
    {
        analyticscounter = 0;
        // Entries 1 to 5 are used and 0 is not, so the array needs at least six places.
        for (var i = 1; i <= 5; i++) wordsforanalytics[i] = "";
        islevelpassed = false;
        hinttakencount = 0;
    }

    /// <summary>The well-done banner of a completed level has risen and not yet faded away.</summary>
    public bool LevelCompleteBannerUp { get; private set; }

    /// <summary>The well-done banner rises and fades, the game is saved, then the level complete popup.</summary>
    IEnumerator ShowLevelCompletePopup(object[] popupInData)
    {
        checkforvideoads();
        yield return new WaitForSeconds(0.5f);

        // Without a template or canvas the banner stays null, but the waits, the save and the
        // popup still follow.
        GameObject? banner = null;
        CanvasGroup? group = null;
        var p0 = Vector3.Zero;
        if (goodmessageclone != null && maincanvas != null)
        {
            banner = Instantiate(goodmessageclone, maincanvas.transform);
            banner.transform.position = maincanvas.transform.position;
            banner.transform.localScale = Vector3.One;
            // Fading needs a CanvasGroup, so one is added when the template has none.
            group = banner.GetComponent<CanvasGroup>() ?? banner.AddComponent<CanvasGroup>();
            group.alpha = 0;
            banner.SetActive(true);
            p0 = banner.transform.position;
        }
        var p1 = p0 + new Vector3(0, 50, 0);
        var s0 = Vector3.One;
        var s1 = new Vector3(1.4f, 1.4f, 1);
        music?.playsound(SoundEffects.LevelCompleteMessage);

        float t = 0, duration = 0.2f;
        while (t < duration)
        {
            t += Time.deltaTime;
            yield return null;
            // Capped at 1 so that a long last frame cannot carry the banner past its end point.
            // Halfway, at 0.1 s, it is 25 units up and at scale 1.2.
            var k = Math.Min(t / duration, 1f);
            if (banner != null && group != null)
            {
                group.alpha = t / duration;
                banner.transform.position = p0 + (p1 - p0) * k;
                banner.transform.localScale = s0 + (s1 - s0) * k;
            }
        }
        LevelCompleteBannerUp = true;
        // The awards were paid before this coroutine started, so this save includes them.
        Save();
        yield return new WaitForSeconds(0.1f);

        t = 0;
        duration = 0.5f;
        yield return null;
        while (true)
        {
            t += Time.deltaTime;
            if (banner != null && group != null)
            {
                group.alpha = 1 - t / duration;
                // Sinks back to the starting point while fading. At 0.25 s it is half transparent
                // and 25 units up.
                banner.transform.position = p0 + (p1 - p0) * Math.Clamp(1 - t / duration, 0f, 1f);
            }
            // Tested after the update, so the last frame still applies the faded end state.
            if (t >= duration) break;
            yield return null;
        }

        if (ratingisopenable) callrating();
        if (banner != null) Destroy(banner);
        LevelCompleteBannerUp = false;
        yield return new WaitForSeconds(0.3f);

        PopupController.Instance?.Show("level_complete", popupInData, OnLevelCompletePopupClosed);
    }

    void OnLevelCompletePopupClosed(bool cancelled, object[]? outData)
    {
        // Counts closed popups of daily mode and stops at 2, whether the popup was cancelled or
        // not.
        if (dailymode && dailylevelno <= 1)
        {
            dailylevelno++;
            PlayerPrefs.SetInt("dailylevelno", dailylevelno);
        }
        // Anything but exactly one answer value goes back a screen. A single value other than
        // "play_next" does nothing.
        if (outData == null || cancelled || outData.Length != 1)
        {
            ScreenController.Instance?.Back();
            return;
        }
        if (outData[0] is "play_next" && CurrentActiveLevel != null) PlayNextLevel(CurrentActiveLevel);
    }

    /// <summary>
    /// Finds the level after the given one in catalogue order, moving on to the next category or
    /// pack; false after the last pack. The level's pack and category must be the catalogue's own
    /// objects, since they are found with IndexOf.
    /// </summary>
    bool GetNextLevel(ActiveLevel level, out PackInfo packInfo, out CategoryInfo categoryInfo, out int levelIndex)
    {
        packInfo = level.packInfo;
        categoryInfo = level.categoryInfo;
        var pi = packInfos.IndexOf(packInfo);
        var ci = packInfo.categoryInfos.IndexOf(categoryInfo);
        // The number counts from 1, so it equals the index of the following level counted from 0.
        // In a category of eight files, level 3 leads to index 3, while level 8 gives 8 and moves
        // on to index 0 of the next category.
        levelIndex = level.levelData.CategoryLevelNumber;
        if (levelIndex >= categoryInfo.levelFiles.Count)
        {
            levelIndex = 0;
            ci++;
            if (ci >= packInfos[pi].categoryInfos.Count)
            {
                pi++;
                ci = 0;
                if (pi >= packInfos.Count) return false;
            }
        }
        packInfo = packInfos[pi];
        categoryInfo = packInfo.categoryInfos[ci];
        return true;
    }

    void PlayNextLevel(ActiveLevel level)
    {
        if (!GetNextLevel(level, out var packInfo, out var categoryInfo, out var levelIndex))
        {
            ScreenController.Instance?.Home();
            UIController.Instance?.UpdateUI();
        }
        else if (levelIndex != 0)
        {
            StartLevel(packInfo, categoryInfo, levelIndex);
            controlobje?.gameentranceanim();
        }
        else
        {
            ScreenController.Instance?.Show("pack");
            UIController.Instance?.UpdateUI();
        }
    }

    /// <summary>
    /// Unlike PlayNextLevel, this also starts the first level of a new category directly.
    /// </summary>
    void PlayTargetLevel(ActiveLevel level)
    {
        if (GetNextLevel(level, out var packInfo, out var categoryInfo, out var levelIndex))
        {
            StartLevel(packInfo, categoryInfo, levelIndex);
            controlobje?.gameentranceanim();
        }
        else
        {
            ScreenController.Instance?.Home();
            UIController.Instance?.UpdateUI();
        }
    }

    /// <summary>Finds the first unfinished level at or after the pack last played.</summary>
    public void SetNextLevelIndices()
    {
        NextPackIndex = 0;
        NextCategoryIndex = 0;
        NextLevelIndex = 0;
        // The store may hold anything: a start outside the catalogue searches from the first pack.
        nextPackStart = PlayerPrefs.GetInt("nextPackStart", 0);
        if (nextPackStart < 0 || nextPackStart >= packInfos.Count) nextPackStart = 0;
        nextCategoryStart = PlayerPrefs.GetInt("nextCategoryStart", 0);
        // The test for an empty catalogue must come before the lookup in packInfos, which would
        // throw without packs.
        if (nextCategoryStart < 0 || packInfos.Count == 0 || nextCategoryStart >= packInfos[nextPackStart].categoryInfos.Count) nextCategoryStart = 0;
        var special = GetLevelSaveData(SpecialLevelId)?.completed == true;

        // Declared outside the try, as current is, so that the catch can name the pack and level
        // where the search stopped.
        var p = nextPackStart;
        LevelData? current = null;
        try
        {
            for (; p < packInfos.Count; p++)
            {
                NextPackIndex = p;
                var categories = packInfos[p].categoryInfos;
                for (var c = nextCategoryStart; c < categories.Count; c++)
                {
                    NextCategoryIndex = c;
                    var levels = categories[c].LevelDatas;
                    for (var l = 0; l < levels.Count; l++)
                    {
                        NextLevelIndex = l;
                        var levelData = current = levels[l];
                        // One unplayable level ends the search through the catch below, even if
                        // later levels of the pack could be played.
                        if (PlayFault(levelData) is { } fault) throw new InvalidDataException(fault);
                        // A file that failed to parse earlier stays marked loaded, without an id.
                        if (levelData.Id.Length == 0) throw new InvalidDataException($"level {levelData.GameLevelNumber} has no id");
                        var save = GetLevelSaveData(levelData.Id);
                        if (save != null && save.completed) continue;
                        // With the special level completed, English players are not sent back to
                        // level 5, even when it is unfinished.
                        if (LanguageClass.currentlanguage == "ENG" && levelData.GameLevelNumber == 5 && special) continue;
                        // The three Next indices already point at this level, as each was set on
                        // entering its loop. Its pack is stored, so the next search does not walk
                        // the earlier packs again.
                        nextPackStart = p;
                        PlayerPrefs.SetInt("nextPackStart", p);
                        nextCategoryStart = 0;
                        PlayerPrefs.SetInt("nextCategoryStart", 0);
                        return;
                    }
                }
            }
            LastLevelCompleted = true;
            // Reached only when no unfinished level was found.
            NextLevelIndex++;
        }
        catch (Exception e)
        {
            Log.Error($"[GameController] {current?.Where ?? $"A level of pack {p}"} cannot be played, the search goes on after pack {p}: {e.Message}");
            // Stores the pack after the faulty one as the next start, then loads scene 1.
            PlayerPrefs.SetInt("nextPackStart", p + 1);
            PlayerPrefs.SetInt("nextCategoryStart", 0);
            SceneManager.LoadScene(1);
        }
    }

    /// <summary>Starts the level the developer picker's three lists show.</summary>
    public void getselectedlevel()
    {
        // A missing list leaves its part of the picker position unchanged.
        if (level != null) seviye1 = level.value;
        if (category != null) seviye2 = category.value;
        if (pack != null) seviye3 = pack.value;
        StartLevel(seviye3, seviye2, seviye1);
    }

    /// <summary>Moves the picker's lists to the picker position.</summary>
    void SetPickerLists()
    {
        if (level != null) level.value = seviye1;
        if (category != null) category.value = seviye2;
        if (pack != null) pack.value = seviye3;
    }

    public void getnextlevel()
    {
        // Steps as if each category had eight levels and each pack five categories. From level 7
        // of category 4 in pack 0 it moves to level 0 of category 0 in pack 1. A position that
        // does not exist is ignored by StartLevel.
        seviye1++;
        if (seviye1 > 7)
        {
            seviye1 = 0;
            seviye2++;
        }
        if (seviye2 >= 5)
        {
            seviye2 = 0;
            seviye3++;
        }
        // The lists must move first, because getselectedlevel reads the position back from them
        // and would otherwise undo the step.
        SetPickerLists();
        getselectedlevel();
    }

    public void getprevlevel()
    {
        // Mirrors getnextlevel: from level 0 of category 0 in pack 1 it goes to level 7 of
        // category 4 in pack 0.
        seviye1--;
        if (seviye1 < 0)
        {
            seviye1 = 7;
            seviye2--;
        }
        if (seviye2 < 0)
        {
            seviye2 = 4;
            seviye3--;
        }
        SetPickerLists();
        getselectedlevel();
    }
}
