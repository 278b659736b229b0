namespace Quillon;

/// <summary>The level being played, with its pack, category and saved progress.</summary>
public class ActiveLevel
{
    public PackInfo packInfo = null!;
    public CategoryInfo categoryInfo = null!;
    public LevelData levelData = null!;
    public LevelSaveData levelSaveData = null!;
}
