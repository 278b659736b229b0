/*
 * Turns the pack list into playable level data for the current language and loads that language's
 * word lists. CreateCategoryLevelDatas drives the start: setDaily works out the day's position in
 * the cycle, FillDailyCategory writes that day's content into the catalogue, and the numbering
 * loop then builds level data from the result. That order matters, since each step reads what the
 * one before it left in dayindex or packInfos. GetLevelData reads the finished lists by index. The
 * two word list loaders stand apart from this chain and depend only on their asset paths and the
 * current language.
 */
using Quillon.Engine;

namespace Quillon;

/// <summary>Gameplay start-up on the controller: the catalogue, today's daily category and the word lists.</summary>
public partial class GameController
{
    public Text? gecicidayno;
    public GameObject? gecicidaybutton;
    public string allWrogFiles = "";

    /// <summary>The index of the daily pack in the pack list; its category 0 is the daily category.</summary>
    public static int dailycategoryindex = DailyData.dailycategoryindex;

    /// <summary>The index (0 to 2) of today's daily level to play next.</summary>
    public static int dailylevelno;

    /// <summary>A daily level is being played.</summary>
    public static bool dailymode;

    public readonly DateTime starttime = new(2019, 10, 30);
    /// <summary>
    /// A full cycle needs 63 level files, 21 titles and 21 texts per language, and 21 pictures; a
    /// day beyond the data makes FillDailyCategory keep the category's own levels.
    /// </summary>
    public readonly int daycycle = 21;
    /// <summary>
    /// Set by setDaily, from 0 to daycycle - 1.
    /// </summary>
    public int dayindex;

    /// <summary>Builds the catalogue of the current language: today's daily category, then one
    /// numbered level data per level file.</summary>
    void CreateCategoryLevelDatas()
    {
        dailymode = false;
        setDaily();

        // Progress through the three daily levels is kept while the stored cycle position matches;
        // otherwise it restarts at 0 and the new position is stored, so a later start on the same
        // day resumes.
        if (PlayerPrefs.GetInt("prevDailyDay", 0) == dayindex)
        {
            dailylevelno = PlayerPrefs.GetInt("dailylevelno", 0);
        }
        else
        {
            dailylevelno = 0;
            PlayerPrefs.SetInt("dailylevelno", 0);
            PlayerPrefs.SetInt("prevDailyDay", dayindex);
        }

        gecicidayno?.transform.parent?.gameObject.SetActive(false);
        gecicidaybutton?.SetActive(false);

        // Must come before the loop, which reads the level files that this call replaces.
        FillDailyCategory();

        // g numbers levels across the whole catalogue, p within one pack. If the first pack has
        // categories of 3 and 5 levels, the second category gets 4 to 8 in both, and the next pack
        // starts at g = 9 and p = 1.
        var g = 1;
        for (var i = 0; i < packInfos.Count; i++)
        {
            var p = 1;
            var categories = packInfos[i].categoryInfos;
            for (var j = 0; j < categories.Count; j++)
            {
                var categoryInfo = categories[j];
                categoryInfo.LevelDatas = new List<LevelData>();
                var files = LevelFilesOf(categoryInfo);
                // The count comes from levelFiles whatever the language, so level numbers agree
                // between languages. A shorter translated list is padded with empty levels, and
                // surplus files are ignored.
                var count = categoryInfo.levelFiles.Count;
                for (var k = 0; k < count; k++)
                {
                    var text = k < files.Count ? files[k].text : "";
                    categoryInfo.LevelDatas.Add(new LevelData(text)
                    {
                        source = k < files.Count ? files[k].name : "",
                        PackIndex = i,
                        CategoryIndex = j,
                        LevelIndex = k,
                        GameLevelNumber = g + k,
                        PackLevelNumber = p + k,
                        CategoryLevelNumber = k + 1,
                    });
                }
                if (files.Count < count)
                    Log.Warning($"[GameController] Category {j} of pack {i} has {files.Count} level files in {LanguageClass.currentlanguage} for {count} levels");
                g += count;
                p += count;
            }
        }
    }

    /// <summary>Today's three daily levels, name, description and picture go into the daily category.</summary>
    void FillDailyCategory()
    {
        if (dailycategoryindex < 0 || dailycategoryindex >= packInfos.Count || packInfos[dailycategoryindex].categoryInfos.Count == 0)
        {
            Log.Warning($"[GameController] The catalogue has no daily pack at index {dailycategoryindex}");
            return;
        }
        var dailyPack = packInfos[dailycategoryindex];
        var c = dailyPack.categoryInfos[0];
        var d = dayindex;
        var code = LanguageClass.currentlanguage;
        var files = LevelFilesOf(c);
        var dailyFiles = Languages.Pick<IList<LevelFile>>(code, daily.dailypackinfos, daily.dailypackinfosTR, daily.dailypackinfosSPA,
            daily.dailypackinfosRS, daily.dailypackinfosFR, daily.dailypackinfosGR, daily.dailypackinfosPT);
        var titles = Languages.Pick<IList<string>>(code, daily.title, daily.titleTR, daily.titleSPA, daily.titleRS, daily.titleFR, daily.titleGR, daily.titlePT);
        var infos = Languages.Pick<IList<string>>(code, daily.info, daily.infoTR, daily.infoSPA, daily.infoRS, daily.infoFR, daily.infoGR, daily.infoPT);
        // Everything is checked before the first write, so the category is never left half
        // changed.
        if (files.Count < 3 || dailyFiles.Count < 3 * d + 3 || titles.Count <= d || infos.Count <= d || daily.stageImages.Length <= d)
        {
            Log.Warning($"[GameController] The daily data has no complete day {d} in {LanguageClass.currentlanguage}; the daily category keeps its levels");
            return;
        }
        // Day 2, for example, takes entries 6, 7 and 8.
        for (var k = 0; k < 3; k++) files[k] = dailyFiles[3 * d + k];
        var title = titles[d];
        var info = infos[d];
        // Field returns a reference, so the assignment lands in the current language's own field.
        Languages.Field(code, ref c.displayName, ref c.displayNameTR, ref c.displayNameSPA, ref c.displayNameRS, ref c.displayNameFR,
            ref c.displayNameGR, ref c.displayNamePT) = title;
        Languages.Field(code, ref c.sehirbilgisi, ref c.sehirbilgisiTR, ref c.sehirbilgisiSPA, ref c.sehirbilgisiRS, ref c.sehirbilgisiFR,
            ref c.sehirbilgisiGR, ref c.sehirbilgisiPT) = title;
        Languages.Field(code, ref c.aciklamabilgisi, ref c.aciklamabilgisiTR, ref c.aciklamabilgisiSPA, ref c.aciklamabilgisiRS,
            ref c.aciklamabilgisiFR, ref c.aciklamabilgisiGR, ref c.aciklamabilgisiPT) = info;
        dailyPack.background = daily.stageImages[d];
        c.backgroundlevel = daily.stageImages[d];
    }

    /// <summary>The category's level files of the current language; English for any other code.</summary>
    static List<LevelFile> LevelFilesOf(CategoryInfo c) => Languages.Pick(LanguageClass.currentlanguage,
        c.levelFiles, c.levelFilesTR, c.levelFilesSPA, c.levelFilesRS, c.levelFilesFR, c.levelFilesGR, c.levelFilesPT);

    public LevelData? GetLevelData(int packIndex, int categoryIndex, int levelIndex)
    {
        if (packIndex < 0 || packIndex >= packInfos.Count) return null;
        var categories = packInfos[packIndex].categoryInfos;
        if (categoryIndex < 0 || categoryIndex >= categories.Count) return null;
        var levels = categories[categoryIndex].LevelDatas;
        if (levelIndex < 0 || levelIndex >= levels.Count) return null;
        return levels[levelIndex];
    }

    /// <summary>Today's position in the daily cycle.</summary>
    public void setDaily()
    {
        var days = Math.Round((Services.Clock.Today - starttime).TotalDays, MidpointRounding.ToEven);
        // The remainder keeps the sign of the dividend, so the cycle length is added and taken out
        // again: 23 days gives 2, and -1 gives 20.
        dayindex = (int)(((long)days % daycycle + daycycle) % daycycle);
    }

    /// <summary>The valid words of the current language, trimmed and lower-cased in its culture.</summary>
    public void LoadWordFile()
    {
        allWords = WordListLoader.LoadWordSet(ReadWordFile(wordFile), LanguageCultures.Current);
    }

    public void LoadWrongWordFile()
    {
        allWrongWords = WordListLoader.LoadWordList(ReadWordFile(allWrogFiles), LanguageCultures.Current);
    }

    /// <summary>A word list's text by its asset path; empty (logged) when it cannot be read.</summary>
    static string ReadWordFile(string assetPath)
    {
        if (assetPath.Length == 0)
        {
            Log.Warning("[GameController] No word list is set");
            return "";
        }
        // A failed read becomes empty text, so the loaders always get a string.
        return Assets.ReadText(assetPath) ?? "";
    }
}
