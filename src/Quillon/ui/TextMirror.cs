using Quillon.Engine;

namespace Quillon;

/// <summary>Shows what another label shows: the language component fills one label per text,
/// and a text that stands in several places follows that one.</summary>
public sealed class TextMirror : Behaviour
{
    public Text? source;

    Text? target;

    protected override void Awake() => target = GetComponent<Text>();

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    void Follow()
    {
        if (source != null && target != null && target.text != source.text) target.text = source.text;
    }
}
