namespace Quillon;

/// <summary>How a level item's letter preview looks for levels of one letter count.</summary>
public class LevelPreviewSetting
{
    public int letterCount;
    public float radius;
    public int fontSize;
    public float yPos;
}
