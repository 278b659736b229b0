/*
 * Checks the controls that deal in text, the input field and the dropdown, from the user's side:
 * taps give and take focus, queued characters and keys edit, and listeners record the events. Each
 * test gets its own world and canvas from the constructor. Field and the dropdown test wire the
 * parts together by hand, and the labels and hints are kept out of pointer hits so that a press
 * reaches the control itself. Type delivers text to whatever has focus, so a test taps the field
 * first.
 */
using static Quillon.Engine.Tests.InputFixture;

namespace Quillon.Engine.Tests;

public sealed class ControlsTextTests
{
    readonly GameObject canvas;

    public ControlsTextTests()
    {
        World.Create(1.0 / 60);
        canvas = Canvas();
    }

    /// <summary>
    /// Text and keys go into the same frame, so how the field orders them within a frame is part of
    /// what is tested.
    /// </summary>
    static void Type(string text, params Key[] keys)
    {
        World.Current.Input.QueueText(text);
        foreach (var k in keys) World.Current.Input.QueueKeyTap(k);
        World.Current.Frame(0);
    }

    InputField Field(InputField.ContentType type = InputField.ContentType.Standard, int limit = 0)
    {
        var go = Element("field", canvas, 0, 0, 300, 60);
        var label = Element("label", go, 0, 0, 300, 60, graphic: false).AddComponent<Text>();
        label.raycastTarget = false;
        var hint = Element("hint", go, 0, 0, 300, 60);
        // The hint covers the field completely; if it took pointer hits, it would lie between the
        // press and the field's own box.
        hint.GetComponent<Box>()!.raycastTarget = false;
        var field = go.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = hint.GetComponent<Box>();
        field.contentType = type;
        field.characterLimit = limit;
        return field;
    }

    [Fact]
    public void A_clicked_field_takes_typing_until_enter_ends_the_edit()
    {
        var field = Field();
        var changes = new List<string>();
        var ended = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ended.Add);

        // Nothing has focus yet, so the characters are dropped and the placeholder stays visible.
        Type("ignored");
        Assert.Equal("", field.text);
        Assert.True(field.placeholder!.enabled);

        Tap(100, 30);
        Assert.True(field.isFocused);
        Type("Çay");
        // Backspace is applied ahead of the text of the same frame: "Çay" loses its y, then "ı!"
        // is added, giving "Çaı!". The other order would give "Çayı". Both edits together raise
        // one change event.
        Type("ı!", Key.Backspace);
        Type("", Key.Enter);

        Assert.Equal("Çaı!", field.text);
        Assert.Equal("Çaı!", field.textComponent!.text);
        Assert.False(field.placeholder.enabled);
        Assert.Equal(new[] { "Çay", "Çaı!" }, changes);
        Assert.Equal(new[] { "Çaı!" }, ended);
        Assert.False(field.isFocused);
        Type("more");
        Assert.Equal("Çaı!", field.text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        var field = Field();
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        Tap(100, 30);
        Type("ab");
        // The field covers 300 × 60 from the corner, so this press lands outside it and must
        // finish the edit just as Enter does.
        Tap(400, 400);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "ab" }, ended);
    }

    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputField.ContentType.IntegerNumber, 3, "98765", "987")]
    [InlineData(InputField.ContentType.Email, 0, "a b@c@d..e", "ab@cd.e")]
    [InlineData(InputField.ContentType.Standard, 4, "line\none", "line")]
    [InlineData(InputField.ContentType.Standard, 0, "tab\there", "tabhere")]
    public void The_content_type_and_limit_filter_what_is_typed_and_set(InputField.ContentType type, int limit, string typed, string expected)
    {
        // A minus is kept only in front, so "-12a3-4" becomes "-1234". The e-mail type drops the
        // space, the second @ and a dot that follows a dot. Line breaks and tabs are removed, and
        // a limit keeps the first characters.
        var field = Field(type, limit);
        Tap(100, 30);
        Type(typed);
        Assert.Equal(expected, field.text);

        // Assigning from code must pass through the same filter as typing.
        field.text = typed;
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void A_dropdown_shows_its_options_and_a_pick_sets_the_value()
    {
        var go = Element("dropdown", canvas, 0, 800, 300, 60);
        var caption = Element("caption", go, 0, 0, 300, 60, graphic: false).AddComponent<Text>();
        caption.raycastTarget = false;
        var template = Element("template", go, 0, -200, 300, 200, graphic: false);
        var content = Element("content", template, 0, 0, 300, 200, graphic: false);
        var item = Element("item", content, 0, 140, 300, 60);
        item.AddComponent<Toggle>();
        var itemLabel = Element("itemLabel", item, 0, 0, 300, 60, graphic: false).AddComponent<Text>();
        itemLabel.raycastTarget = false;
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.template = template.rectTransform;
        dropdown.captionText = caption;
        dropdown.itemText = itemLabel;
        // Hidden once the parts are wired, so the template's own label is not found by the search
        // below, which expects exactly the three copies.
        template.SetActive(false);
        dropdown.AddOptions(new[] { "English", "Türkçe", "Español" });
        var picked = new List<int>();
        dropdown.onValueChanged.AddListener(picked.Add);
        Assert.Equal("English", caption.text);

        Tap(100, 830);
        Assert.True(dropdown.IsExpanded);
        // The copies keep the template label's name, which tells them apart from the caption.
        var labels = EngineObject.FindObjectsOfType<Text>().Where(t => t.name == "itemLabel").Select(t => t.text).ToList();
        Assert.Equal(new[] { "English", "Türkçe", "Español" }, labels);

        // Items stack downwards from the template's item: the second is at y 600 + 80 .. 140.
        Tap(100, 690);
        Assert.Equal(new[] { 1 }, picked);
        Assert.Equal("Türkçe", caption.text);
        Assert.False(dropdown.IsExpanded);
        // Destroyed objects live until the end of the frame, so the list is searched for leftovers
        // after one more frame.
        World.Current.Frame(0);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Text>(), t => t.name == "itemLabel" && t.text == "Türkçe");

        Tap(100, 830);
        // A press outside closes the list without a pick, so picked must still hold the single
        // earlier entry.
        Tap(500, 100);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 1 }, picked);

        dropdown.ClearOptions();
        Assert.Equal("", caption.text);
    }
}
