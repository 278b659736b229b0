using Quillon.Engine;

namespace Quillon;

/// <summary>One pack of the catalogue: a country or region of the world tour.</summary>
public class PackInfo
{
    public string packName = "";
    public string packNameTR = "";
    public string packNameSPA = "";
    public string packNameFR = "";
    public string packNameGR = "";
    public string packNameRS = "";
    public string packNamePT = "";
    public Color color = Color.white;

    /// <summary>The name of the pack's background picture.</summary>
    public string background = "";

    public List<CategoryInfo> categoryInfos = new();
}
