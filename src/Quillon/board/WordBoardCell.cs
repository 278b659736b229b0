using Quillon.Engine;

namespace Quillon;

/// <summary>
/// One letter square of a board. For now it keeps its state, letter and coin; the look
/// (letter text, background, coin marker) comes with the drawn board.
/// </summary>
public class WordBoardCell : UIComponent
{
    public enum State { Blank = 0, Hint = 1, Found = 2 }

    public int Row { get; set; }
    public int Col { get; set; }
    public bool HasCoin { get; set; }
    public State CurrentState { get; private set; }

    /// <summary>The letter the cell shows once it is revealed.</summary>
    public char Letter { get; set; }

    public Action<int, int>? OnCellClicked;

    public void SetState(State state)
    {
        CurrentState = state;
    }

    public void OnClick()
    {
        OnCellClicked?.Invoke(Row, Col);
    }
}
