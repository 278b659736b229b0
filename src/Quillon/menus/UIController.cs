namespace Quillon;

/// <summary>
/// The menu flow between the screens, reduced to counting what the game controller tells it:
/// the game has no lists, top bar or play buttons to update.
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
