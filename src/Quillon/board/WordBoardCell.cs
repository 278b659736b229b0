using Quillon.Engine;

namespace Quillon;

/// <summary>
/// One letter square of a board, taken from a pool and reused between levels. A blank cell
/// hides its letter, a hinted one shows it, a found one shows it on the pack colour.
/// </summary>
public class WordBoardCell : UIComponent
{
    public enum State { Blank = 0, Hint = 1, Found = 2 }

    public Text? letterText;
    public Image? letterBackground;
    public GameObject? coinObject;
    public Color normalTextColor = Color.white;
    public Color foundTextColor = Color.white;

    public int Row { get; set; }
    public int Col { get; set; }
    public bool HasCoin { get; set; }
    public State CurrentState { get; private set; }

    public Action<int, int>? OnCellClicked;

    protected override void Awake()
    {
        // Click listeners are not copied with a template, so every clone binds its own.
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }

    public void SetState(State state)
    {
        CurrentState = state;
        letterBackground?.gameObject.SetActive(state == State.Found);
        if (letterText != null)
        {
            var c = state == State.Found ? foundTextColor : normalTextColor;
            letterText.color = new Color(c.r, c.g, c.b, state == State.Blank ? 0 : 1);
        }
        if (state != State.Blank && HasCoin) coinObject?.SetActive(false);
    }

    public void OnClick()
    {
        OnCellClicked?.Invoke(Row, Col);
    }
}
