/*
 * Builds text listings of the level catalogue and completes levels in bulk without play. The
 * exporters walk packInfos, its categories and their levels in catalogue order and write through
 * OpenListing, which adds to a file left by an earlier run. Bulk completion passes each level
 * through getActiveLevelBrenk, which prepares its save entry and runs the ad countdown, then
 * CompleteLevelBrenk, which marks it completed and pays any award through AwardLevel.
 * CurrentActiveLevel is not changed, but the save entries, coins, points and ad countdown are the
 * same ones normal play uses.
 */
using Quillon.Engine;

namespace Quillon;

/// <summary>Level export and test tools on the controller: the developer level picker, batch completion and the listings.</summary>
public partial class GameController
{
    /// <summary>Where the developer listings go: the listings folder of the data directory.</summary>
    public string listingFolder = "listings";

    /// <summary>The path of a listing file, its folder made when it is not there yet.</summary>
    string ListingPath(string file)
    {
        var folder = Path.Combine(Application.persistentDataPath, listingFolder);
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, file);
    }

    /// <summary>
    /// Appending keeps lines from earlier runs, so a repeated export doubles its entries unless the
    /// file is emptied first. AutoFlush passes each line on as it is written, and the caller must
    /// dispose the writer.
    /// </summary>
    StreamWriter OpenListing(string file) => new(ListingPath(file), append: true) { AutoFlush = true };

    IEnumerable<LevelData> AllLevels() =>
        packInfos.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas);

    public LevelData foreditordivide(string filedata) => new(filedata);

    /// <summary>Appends "CODE number-id" for every level of the catalogue to gameCODE.txt.</summary>
    public void exportids()
    {
        using var writer = OpenListing("game" + LanguageClass.currentlanguage + ".txt");
        foreach (var levelData in AllLevels())
        {
            var line = $"{LanguageClass.currentlanguage} {levelData.GameLevelNumber}-{levelData.Id}";
            writer.WriteLine(line);
            Log.Info(line);
        }
    }

    /// <summary>Completes, without playing, every level numbered strictly between the two numbers.</summary>
    public void otomatiktamamlabrenk(int startlevel, int targetlevelIB)
    {
        // Loops are nested here, instead of using AllLevels, because preparing a level needs its
        // pack and category too. With 10 and 15, levels 11 to 14 are completed.
        foreach (var pack in packInfos)
            foreach (var categoryInfo in pack.categoryInfos)
                foreach (var levelData in categoryInfo.LevelDatas)
                {
                    if (levelData.GameLevelNumber <= startlevel || levelData.GameLevelNumber >= targetlevelIB) continue;
                    var activeLevel = getActiveLevelBrenk(pack, categoryInfo, levelData);
                    // A level completed earlier is left alone, so its save entry is not reset and
                    // no milestone event is sent for it again.
                    if (!activeLevel.levelSaveData.completed) CompleteLevelBrenk(activeLevel);
                }
    }

    /// <summary>Prepares a level for completion without making it the current level.</summary>
    public ActiveLevel getActiveLevelBrenk(PackInfo packInfo, CategoryInfo categoryInfo, LevelData levelData)
    {
        var activeLevel = PrepareLevel(packInfo, categoryInfo, levelData);
        // The ad rule matches StartLevel, except that the last level of a category is not exempt
        // here.
        if (NumLevelsTillAdShows <= 0 && levelData.GameLevelNumber >= 10 && adsmanager2 != null)
        {
            if (adsmanager2.canShowInterstitial())
            {
                adsmanager2.ShowInterstitialAd2();
                // This path returns before the decrement below, so one is taken off here. With
                // numLevelsTillAd at 3 the countdown stands at 2 afterwards, as it does after an
                // ad in StartLevel.
                NumLevelsTillAdShows = numLevelsTillAd - 1;
                return activeLevel;
            }
            // With no ad ready one is requested, and the countdown drops further below zero, so
            // the next eligible level tries again.
            adsmanager2.LoadInterstitialAd2();
        }
        NumLevelsTillAdShows--;
        return activeLevel;
    }

    /// <summary>Completes a level without the banner and the popup.</summary>
    void CompleteLevelBrenk(ActiveLevel level)
    {
        Save();
        var number = level.levelData.GameLevelNumber;
        var device = Application.systemLanguage;
        var wide = device is SystemLanguage.English or SystemLanguage.Turkish or SystemLanguage.Spanish;
        // Three device languages report every tenth level (1, 11, 21), the others every twentieth
        // (1, 21, 41).
        if (wide ? number % 10 == 1 : number % 20 == 1) Services.Analytics.CustomEvent($"{device}_{number}. Level");

        var save = level.levelSaveData;
        // Both values are read before Reset, so the award rests on the state the level had before
        // this completion.
        var wasCompleted = save.completed;
        var extra = save.extraWords;
        // Must be set before AwardLevel, whose category check reads this flag from the same save
        // entry.
        save.completed = true;
        currentlevelcompleted = true;
        save.Reset(level.levelData);
        // Only a first completion pays. The null popup data tells AwardLevel that no popup will
        // follow, so it saves by itself when the category is finished.
        if (!wasCompleted) AwardLevel(level, extra, null);
    }

    /// <summary>The listings behind the level-solution web pages, in every language's files.</summary>
    public void fillDataForWeb(bool aciklamaolsunmu, bool autocomplete, bool levelisimleri)
    {
        // The list is needed for the WRONG! marks below and is loaded only while it is still
        // empty.
        if (allWrongWords.Count == 0) LoadWrongWordFile();
        var code = LanguageClass.currentlanguage;
        var prefixes = new[] { "eng", "spa", "tr", "gr", "fr", "rs", "pt" };
        // Languages.Pick takes its choices in a fixed order, the same in each call here: English,
        // Turkish, Spanish, Russian, French, German, Portuguese. The prefixes array is ordered
        // differently and serves only as dictionary keys.
        var own = Languages.Pick(code, "eng", "tr", "spa", "rs", "fr", "gr", "pt");
        // Only the current language's level file starts empty; the other listings grow with each
        // run. This must come before the writers below open the same file for appending.
        File.WriteAllText(ListingPath(own + "level2.txt"), "");
        var categoryFiles = prefixes.ToDictionary(p => p, p => OpenListing(p + "2.txt"));
        // A level file is opened, and so created, for each prefix, but only the current language's
        // one receives lines.
        var levelFiles = prefixes.ToDictionary(p => p, p => OpenListing(p + "level2.txt"));
        using var ids = OpenListing("allids.txt");
        using var active = OpenListing("currentactivewords.txt");
        try
        {
            var caption = Languages.Pick(code, "Level ", "Level ", "Soluciones de nivel ", "Решения уровня ", "Solutions de niveau ",
                "Level-Lösungen ", "Nível ");
            // Counts levels over the whole catalogue from 0 and is independent of GameLevelNumber,
            // so the first line reads "Level 0" in English.
            var n = 0;
            foreach (var pack in packInfos)
            {
                if (aciklamaolsunmu) categoryFiles[own].WriteLine($"{PackNameOf(pack)}~levelimages/{pack.background}.jpg");
                for (var j = 0; j < pack.categoryInfos.Count; j++)
                {
                    var c = pack.categoryInfos[j];
                    // Restarts at 1 in each pack, as j does.
                    var number = j + 1;
                    categoryFiles["eng"].WriteLine($"Part {number}~{c.sehirbilgisi}");
                    categoryFiles["spa"].WriteLine($"Parte {number}~{c.displayNameSPA}");
                    categoryFiles["tr"].WriteLine($"Bölüm {number}~{c.displayNameTR}");
                    categoryFiles["gr"].WriteLine($"Teil {number}~{c.displayNameGR}");
                    categoryFiles["rs"].WriteLine($"Часть {number}~{c.displayNameRS}");
                    categoryFiles["pt"].WriteLine($"Parte {number}~{c.displayNamePT}");
                    categoryFiles["fr"].WriteLine($"Partie {number}~{c.displayNameFR}");
                    if (aciklamaolsunmu)
                        categoryFiles[own].WriteLine($"{number} - {CityTitleOf(c)} - {DescriptionOf(c)}~{c.backgroundlevel}.jpg");
                    foreach (var levelData in c.LevelDatas)
                    {
                        // Levels completed earlier are not skipped here as in the batch method,
                        // but CompleteLevelBrenk does not pay them a second time.
                        if (autocomplete && levelData.GameLevelNumber <= 1099)
                        {
                            var activeLevel = getActiveLevelBrenk(pack, c, levelData);
                            CompleteLevelBrenk(activeLevel);
                        }
                        var words = levelData.Words;
                        // Columns come before rows here, while allids.txt has rows first. Six
                        // columns, five rows and the words CAT and ACT give "Level 0:6 - 5(2):"
                        // followed by the letters and "- CAT ACT".
                        levelFiles[own].WriteLine($"{caption}{n}:{levelData.BoardCols} - {levelData.BoardRows}({words.Count}):{levelData.Letters}-{string.Concat(words.Select(w => " " + w.Word))}");
                        foreach (var w in words)
                            active.WriteLine($"{n} {w.Word}{(allWrongWords.Contains(w.Word.ToLower(LanguageCultures.Current)) ? " WRONG!" : "")}");
                        ids.WriteLine($"{levelData.GameLevelNumber}:{levelData.Id}:{levelData.BoardRows}:{levelData.BoardCols}");
                        n++;
                    }
                }
            }
        }
        finally
        {
            // Closes the dictionary writers even when a level fails midway; the two using writers
            // close themselves.
            foreach (var w in categoryFiles.Values.Concat(levelFiles.Values)) w.Dispose();
        }
    }

    static string PackNameOf(PackInfo p) => Languages.Pick(LanguageClass.currentlanguage,
        p.packName, p.packNameTR, p.packNameSPA, p.packNameRS, p.packNameFR, p.packNameGR, p.packNamePT);

    static string CityTitleOf(CategoryInfo c) => Languages.Pick(LanguageClass.currentlanguage,
        c.sehirbilgisi, c.sehirbilgisiTR, c.sehirbilgisiSPA, c.sehirbilgisiRS, c.sehirbilgisiFR, c.sehirbilgisiGR, c.sehirbilgisiPT);

    static string DescriptionOf(CategoryInfo c) => Languages.Pick(LanguageClass.currentlanguage,
        c.aciklamabilgisi, c.aciklamabilgisiTR, c.aciklamabilgisiSPA, c.aciklamabilgisiRS, c.aciklamabilgisiFR, c.aciklamabilgisiGR,
        c.aciklamabilgisiPT);
}
