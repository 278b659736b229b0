using System.Collections;
using System.Numerics;
using System.Text;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The wheel of the level's letters. A press on the wheel starts a selection, dragging over
/// letters adds them in order and draws the line through them, and the release reports the
/// word. The wheel knows nothing of the level's words; it only reports strings.
/// </summary>
public class LetterWheel : UIComponent, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public enum State
    {
        Idle = 0,
        Selecting = 1,
    }

    /// <summary>Letter scale and wheel size for one letter count.</summary>
    public class ScaleInfo
    {
        public int letterCount;
        public float letterScale;
        public float rectTransformSize;
    }

    public UILine? uiLine;
    public LetterUI? letterUIPrefab;

    /// <summary>A letter is taken when the finger comes this close to its centre; the line runs
    /// on to the finger only beyond this distance from the last letter.</summary>
    public float selectThreshold = 70f;

    public bool lineFollowsFinger = true;
    public Color normalTextColor = new(0, 0, 0, 1);
    public Color selectedTextColor = new(1, 1, 1, 1);
    public List<ScaleInfo> scaleInfos = new();

    ObjectPool? letterUIPool;
    List<LetterUI> letterUIs = new();
    List<LetterUI> selectedLetterUIs = new();
    State state;
    bool isAnimatingLetters;
    bool typing;

    public event Action<string>? OnWordSelected;
    public event Action<string>? OnSelectedLettersUpdated;

    public tutorialController? tutorial;
    public MusicController? music;

    /// <summary>Asked before a press starts a selection and before a shuffle: false while no
    /// level is open to the player (its entrance, its completion, after the last level).</summary>
    public Func<bool>? levelInPlay;

    /// <summary>The letters on the wheel, in the order of the level's letter string.</summary>
    public IReadOnlyList<LetterUI> LetterUIs => letterUIs;

    /// <summary>The selected letters, in the order of selection.</summary>
    public IReadOnlyList<LetterUI> SelectedLetterUIs => selectedLetterUIs;

    public State CurrentState => state;

    public bool IsAnimatingLetters => isAnimatingLetters;

    /// <summary>A press now would start a selection: the wheel is shown, no drag is under way and
    /// no shuffle is moving the letters.</summary>
    public bool AcceptsInput => isActiveAndEnabled && state == State.Idle && !isAnimatingLetters && InPlay;

    bool InPlay => levelInPlay == null || levelInPlay();

    public void Initialize()
    {
        letterUIs = new List<LetterUI>();
        selectedLetterUIs = new List<LetterUI>();
        if (letterUIPrefab == null)
        {
            Log.Error("[LetterWheel] No letter template is set; the wheel shows no letters");
            return;
        }
        var container = ObjectPool.CreatePoolContainer(transform, "pool_container");
        letterUIPool = new ObjectPool(letterUIPrefab.gameObject, 3, container);
    }

    public void Setup(ActiveLevel level)
    {
        var characters = level.levelData.Letters;
        var packColor = level.packInfo.color;

        ResetLetterWheel();

        if (uiLine != null) uiLine.color = packColor;

        var scaleInfo = GetScaleInfo(characters.Length);
        if (scaleInfo != null && RectT is { } rt)
        {
            rt.SetSizeWithCurrentAnchors(Axis.Horizontal, scaleInfo.rectTransformSize);
            rt.SetSizeWithCurrentAnchors(Axis.Vertical, scaleInfo.rectTransformSize);
        }

        if (tutorial != null && level.levelData.PackIndex == 0)
        {
            var title = level.levelData.PackLevelNumber switch
            {
                1 => "level1",
                2 => "usehint",
                3 => tutorialController.ShuffleTitle,
                _ => null,
            };
            if (title != null)
            {
                tutorial.istutorialcalled = true;
                tutorial.showtutorial(title);
            }
        }

        CreateLetters(characters, packColor, scaleInfo);
    }

    /// <summary>The shuffle button. The shuffle tutorial asks for this press, so the press ends
    /// that tutorial and the letters leave their file order; the other tutorials keep it.</summary>
    public void Scramble()
    {
        if (!InPlay || state == State.Selecting || isAnimatingLetters) return;
        if (tutorial is { istutorialcalled: true, Title: tutorialController.ShuffleTitle }) hidetutorials();
        Scramble(true);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!InPlay) return;
        // A press starts a fresh word; letters typed before it are let go.
        if (typing) CancelTyped();
        state = State.Selecting;
        UpdateDrag(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (state != State.Selecting) return;
        UpdateDrag(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (state != State.Selecting || typing) return;
        EndSelection();
    }

    /// <summary>The word is chosen: reported as a finger's release reports it, and the letters let go.</summary>
    void EndSelection()
    {
        state = State.Idle;
        typing = false;
        var word = GetSelectedWord();
        if (OnWordSelected != null && word.Length > 0) OnWordSelected(word);
        ClearSelectedLetters();
    }

    /// <summary>Letters can be typed: the level is open to the player, no finger is dragging and
    /// no shuffle is moving the letters.</summary>
    public bool AcceptsTyping => isActiveAndEnabled && InPlay && !isAnimatingLetters && (state == State.Idle || typing);

    /// <summary>A typed letter selects the first free wheel letter that matches it in the
    /// language's case rules; false when none does.</summary>
    public bool TypeLetter(char typed, System.Globalization.CultureInfo culture)
    {
        if (!AcceptsTyping) return false;
        var wanted = typed.ToString().ToUpper(culture);
        foreach (var letterUI in letterUIs)
        {
            if (selectedLetterUIs.Contains(letterUI) || letterUI.letterText.text.ToUpper(culture) != wanted) continue;
            typing = true;
            state = State.Selecting;
            AddSelectedLetter(letterUI);
            return true;
        }
        return false;
    }

    /// <summary>Lets go of the last typed letter; with none left the selection ends without a word.</summary>
    public void RemoveLastLetter()
    {
        if (!typing || selectedLetterUIs.Count == 0) return;
        var last = selectedLetterUIs[^1];
        selectedLetterUIs.RemoveAt(selectedLetterUIs.Count - 1);
        last.letterText.color = normalTextColor;
        last.selectedIndicator.gameObject.SetActive(false);
        UpdateLine();
        OnSelectedLettersUpdated?.Invoke(GetSelectedWord());
        if (selectedLetterUIs.Count == 0)
        {
            typing = false;
            state = State.Idle;
        }
    }

    /// <summary>The typed letters go in as the word, as a release of the finger sends it.</summary>
    public void SubmitTyped()
    {
        if (!typing) return;
        EndSelection();
    }

    void CancelTyped()
    {
        typing = false;
        state = State.Idle;
        ClearSelectedLetters();
        OnSelectedLettersUpdated?.Invoke("");
    }

    /// <summary>Empties the wheel for a new level. A finger still down or a shuffle still running
    /// belongs to the old letters: the new ones are placed on their slots at once.</summary>
    void ResetLetterWheel()
    {
        StopAllCoroutines();
        foreach (var letterUI in letterUIs) UIAnimation.EndAllAnimations(letterUI.gameObject);
        letterUIPool?.ReturnAllObjectsToPool();
        letterUIs.Clear();
        selectedLetterUIs.Clear();
        state = State.Idle;
        typing = false;
        isAnimatingLetters = false;
        UpdateLine();
    }

    ScaleInfo? GetScaleInfo(int letterCount)
    {
        foreach (var info in scaleInfos)
            if (info.letterCount == letterCount) return info;
        return scaleInfos.Count > 0 ? scaleInfos[^1] : null;
    }

    void CreateLetters(string characters, Color packColor, ScaleInfo? scaleInfo)
    {
        float letterScale = scaleInfo?.letterScale ?? 0.7f;
        if (letterUIPool != null)
        {
            foreach (var character in characters)
            {
                var letterUI = letterUIPool.GetObject<LetterUI>(transform);
                if (letterUI == null) continue;
                letterUI.letterText.text = character.ToString();
                letterUI.letterText.color = normalTextColor;
                letterUI.selectedIndicator.color = packColor;
                letterUI.selectedIndicator.gameObject.SetActive(false);
                letterUI.transform.localScale = new Vector3(letterScale, letterScale, 1);
                letterUIs.Add(letterUI);
            }
        }
        Scramble(false);
    }

    void Scramble(bool animate)
    {
        if (state == State.Selecting || isAnimatingLetters) return;
        var positions = PickRandomPositionsForLetters();
        if (animate)
        {
            StartCoroutine(AnimateLettersToPositions(positions));
            return;
        }
        for (int i = 0; i < letterUIs.Count; i++) letterUIs[i].RectT!.anchoredPosition = positions[i];
    }

    /// <summary>Slot i of n on the circle: slot 0 at the top, then counter-clockwise.</summary>
    List<Vector2> GetLetterPositions(int letterCount)
    {
        var size = RectT?.rect.size ?? Vector2.Zero;
        float radius = MathF.Min(size.X, size.Y) / 1.8f;
        var positions = new List<Vector2>(letterCount);
        for (int i = 0; i < letterCount; i++)
        {
            var v = new Vector2(0, 1).Rotate(360f / letterCount * i);
            float len = v.Length();
            v = len > 0.00001f ? v / len : Vector2.Zero;
            positions.Add(v * radius);
        }
        return positions;
    }

    List<Vector2> PickRandomPositionsForLetters()
    {
        int n = letterUIs.Count;
        var positions = GetLetterPositions(n);
        // Tutorial levels keep their letters in file order so the instruction reads on the wheel.
        if (n < 2 || (tutorial != null && tutorial.istutorialcalled)) return positions;
        for (int i = 0; i < 10 * n; i++)
        {
            int a = Quillon.Engine.Random.Range(0, n);
            int b = Quillon.Engine.Random.Range(0, n);
            Swap(positions, a, b);
        }
        if (Vector2.Distance(positions[0], letterUIs[0].RectT!.anchoredPosition) < 1f)
            Swap(positions, 0, Quillon.Engine.Random.Range(1, n));
        return positions;
    }

    static void Swap(List<Vector2> letterPositions, int index1, int index2)
    {
        (letterPositions[index1], letterPositions[index2]) = (letterPositions[index2], letterPositions[index1]);
    }

    IEnumerator AnimateLettersToPositions(List<Vector2> letterPositions)
    {
        isAnimatingLetters = true;
        for (int i = 0; i < letterUIs.Count; i++)
        {
            var rt = letterUIs[i].RectT!;
            var x = UIAnimation.PositionX(rt, letterPositions[i].X, 0.35f);
            x.style = UIAnimation.Style.EaseOut;
            x.Play();
            var y = UIAnimation.PositionY(rt, letterPositions[i].Y, 0.35f);
            y.style = UIAnimation.Style.EaseOut;
            y.Play();
        }
        yield return new WaitForSeconds(0.35f);
        isAnimatingLetters = false;
    }

    void UpdateDrag(Vector2 screenPosition)
    {
        if (isAnimatingLetters || RectT is not { } rt) return;
        rt.ScreenPointToLocalPoint(screenPosition, out var localPosition);
        UpdateSelectedLetters(localPosition);
        if (lineFollowsFinger) UpdateLine(localPosition);
    }

    void UpdateSelectedLetters(Vector2 localPosition)
    {
        foreach (var letterUI in letterUIs)
        {
            if (selectedLetterUIs.Contains(letterUI)) continue;
            if (Vector2.Distance(localPosition, letterUI.RectT!.anchoredPosition) <= selectThreshold)
                AddSelectedLetter(letterUI);
        }
    }

    void AddSelectedLetter(LetterUI letterUI)
    {
        music?.playsound(SoundEffects.LetterSelected);
        hidetutorials();
        selectedLetterUIs.Add(letterUI);
        letterUI.letterText.color = selectedTextColor;
        letterUI.selectedIndicator.gameObject.SetActive(true);
        UpdateLine();
        OnSelectedLettersUpdated?.Invoke(GetSelectedWord());
    }

    string GetSelectedWord()
    {
        if (selectedLetterUIs.Count == 0) return "";
        var sb = new StringBuilder();
        foreach (var letterUI in selectedLetterUIs) sb.Append(letterUI.letterText.text);
        return sb.ToString();
    }

    void ClearSelectedLetters()
    {
        foreach (var letterUI in selectedLetterUIs)
        {
            letterUI.letterText.color = normalTextColor;
            letterUI.selectedIndicator.gameObject.SetActive(false);
        }
        selectedLetterUIs.Clear();
        UpdateLine();
    }

    void UpdateLine() => uiLine?.SetPoints(GetSelectedLetterUIPositions());

    void UpdateLine(Vector2 lastPosition)
    {
        var points = GetSelectedLetterUIPositions();
        if (points.Count > 0 && Vector2.Distance(points[^1], lastPosition) > selectThreshold) points.Add(lastPosition);
        uiLine?.SetPoints(points);
    }

    List<Vector2> GetSelectedLetterUIPositions()
    {
        var points = new List<Vector2>(selectedLetterUIs.Count + 1);
        foreach (var letterUI in selectedLetterUIs)
        {
            var p = letterUI.transform.localPosition;
            points.Add(new Vector2(p.X, p.Y));
        }
        return points;
    }

    void hidetutorials()
    {
        if (tutorial == null || !tutorial.istutorialcalled) return;
        tutorial.istutorialcalled = false;
        tutorial.hidetutorials();
    }
}
