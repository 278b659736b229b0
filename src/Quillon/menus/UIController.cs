namespace Quillon;

/// <summary>
/// The menu flow between the screens. For now it counts what the game controller tells it;
/// the lists, top bar and play buttons come with the menus.
/// </summary>
public class UIController : SingletonComponent<UIController>
{
    public int LevelsStarted { get; private set; }
    public int UiUpdates { get; private set; }
    public int HintSelectionUpdates { get; private set; }

    public void UpdateUI() => UiUpdates++;

    public void OnNewLevelStarted() => LevelsStarted++;

    public void UpdatePlayerSelectingHint() => HintSelectionUpdates++;
}
