namespace Quillon;

/// <summary>One category of a pack: a city, with its texts and its level files per language.</summary>
public class CategoryInfo
{
    public string displayName = "";
    public string displayNameTR = "";
    public string displayNameSPA = "";
    public string displayNameFR = "";
    public string displayNameRS = "";
    public string displayNameGR = "";
    public string displayNamePT = "";
    public int coinsAwarded;
    public string sehirbilgisi = "";
    public string sehirbilgisiTR = "";
    public string sehirbilgisiSPA = "";
    public string sehirbilgisiFR = "";
    public string sehirbilgisiGR = "";
    public string sehirbilgisiRS = "";
    public string sehirbilgisiPT = "";
    public string aciklamabilgisi = "";
    public string aciklamabilgisiTR = "";
    public string aciklamabilgisiSPA = "";
    public string aciklamabilgisiFR = "";
    public string aciklamabilgisiGR = "";
    public string aciklamabilgisiRS = "";
    public string aciklamabilgisiPT = "";

    /// <summary>The name of the picture behind the board while one of its levels is played.</summary>
    public string backgroundlevel = "";

    public bool isdark;
    public List<LevelFile> levelFiles = new();
    public List<LevelFile> levelFilesTR = new();
    public List<LevelFile> levelFilesSPA = new();
    public List<LevelFile> levelFilesFR = new();
    public List<LevelFile> levelFilesGR = new();
    public List<LevelFile> levelFilesRS = new();
    public List<LevelFile> levelFilesPT = new();

    public List<LevelData> LevelDatas { get; set; } = new();
}
