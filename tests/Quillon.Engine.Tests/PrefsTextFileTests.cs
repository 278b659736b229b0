/*
 * Covers the life of the files that hold long texts: when they are created, shared between keys,
 * replaced and deleted, and what is left after a failed write or a lost file. The tests go through
 * PlayerPrefs and then look at the folder itself, counting or naming the prefs.N.txt files. Two
 * kinds of state are told apart: what the store holds in memory, which survives a failed write,
 * and what Reload finds on disk. Swapping FileSystem.Current for a failing one, and back to null,
 * decides which setters reach the disk.
 */
namespace Quillon.Engine.Tests;

/// <summary>Long texts of the preference store, which live in files of their own beside the main file.</summary>
public sealed class PrefsTextFileTests : PrefsFixture
{
    /// <summary>
    /// The wrapper adds 13 characters, so the text is longer than LongText whatever the letter, and
    /// the letter tells one text from another of the same length.
    /// </summary>
    static string Long(char c) => "{\"levels\":[" + new string(c, PlayerPrefs.LongText) + "]}";

    string MainFile => Path.Combine(folder, PlayerPrefs.FileName);

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted before they are compared. The
    /// pattern ends in .txt and so leaves out files set aside with a .damaged- suffix.
    /// </summary>
    string[] TextFiles() => Directory.GetFiles(folder, "prefs.*.txt").Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void Long_texts_get_files_of_their_own_which_go_when_no_value_needs_them()
    {
        // A store written before long texts had files of their own keeps them inline.
        var inline = new string('a', 2 * PlayerPrefs.LongText);
        File.WriteAllText(MainFile, $"{{\"int\":{{\"count\":5}},\"float\":{{}},\"string\":{{\"copy\":\"{inline}\"}}}}");
        PlayerPrefs.Reload();
        Assert.Equal(inline, PlayerPrefs.GetString("copy"));

        // The first writes after the load also move the inline text of the other key out of the
        // main file, which is why two files exist below and the main file falls under 1000 bytes.
        PlayerPrefs.SetString("last", Long('b'));
        PlayerPrefs.SetString("writing", "0");
        Assert.Equal(new[] { "prefs.1.txt", "prefs.2.txt" }, TextFiles());
        Assert.True(new FileInfo(MainFile).Length < 1000);

        PlayerPrefs.SetString("last", Long('c'));
        Assert.Equal(2, TextFiles().Length);
        PlayerPrefs.Reload();
        Assert.Equal(inline, PlayerPrefs.GetString("copy"));
        Assert.Equal(Long('c'), PlayerPrefs.GetString("last"));
        Assert.Equal("0", PlayerPrefs.GetString("writing"));
        Assert.Equal(5, PlayerPrefs.GetInt("count"));

        PlayerPrefs.SetString("copy", "short again");
        Assert.Single(TextFiles());
        PlayerPrefs.DeleteKey("last");
        Assert.Empty(TextFiles());
        PlayerPrefs.SetString("copy", Long('d'));
        PlayerPrefs.DeleteAll();
        Assert.Empty(TextFiles());
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("copy"));
        Assert.DoesNotContain(logged, l => l.level != LogLevel.Info);
    }

    [Fact]
    public void Keys_holding_the_same_long_text_share_its_file_until_one_changes()
    {
        PlayerPrefs.SetStrings(("last", Long('a')), ("writing", "0"));
        Assert.Equal(new[] { "prefs.1.txt" }, TextFiles());
        // The write time shows whether the file is written again when a second key gets an equal
        // text.
        var written = File.GetLastWriteTimeUtc(Path.Combine(folder, "prefs.1.txt"));

        // An equal text in another string, as a load reads it back from the save file.
        PlayerPrefs.SetString("loaded", new string(Long('a').AsSpan()));
        Assert.Equal(new[] { "prefs.1.txt" }, TextFiles());
        Assert.Equal(written, File.GetLastWriteTimeUtc(Path.Combine(folder, "prefs.1.txt")));
        PlayerPrefs.Reload();
        Assert.Equal(Long('a'), PlayerPrefs.GetString("loaded"));
        Assert.Same(PlayerPrefs.GetString("last"), PlayerPrefs.GetString("loaded"));

        // The old text keeps its file here because the key "loaded" still holds it; the setter
        // after it releases the last use, and prefs.1.txt goes.
        PlayerPrefs.SetString("last", Long('b'));
        Assert.Equal(new[] { "prefs.1.txt", "prefs.2.txt" }, TextFiles());
        PlayerPrefs.SetString("loaded", Long('b'));
        Assert.Equal(new[] { "prefs.2.txt" }, TextFiles());
        PlayerPrefs.Reload();
        Assert.Equal(Long('b'), PlayerPrefs.GetString("loaded"));
        Assert.Equal(Long('b'), PlayerPrefs.GetString("last"));
        Assert.Equal("0", PlayerPrefs.GetString("writing"));
        Assert.DoesNotContain(logged, l => l.level != LogLevel.Info);
    }

    /// <summary>Occurrence 0 stops the text's own file, 1 the main file after it.</summary>
    [Theory]
    [InlineData(FailingFileSystem.Step.Write, 0)]
    [InlineData(FailingFileSystem.Step.Flush, 0)]
    [InlineData(FailingFileSystem.Step.Replace, 0)]
    [InlineData(FailingFileSystem.Step.Write, 1)]
    [InlineData(FailingFileSystem.Step.Flush, 1)]
    [InlineData(FailingFileSystem.Step.Replace, 1)]
    public void A_long_text_interrupted_at_any_step_leaves_the_old_one_and_the_next_write_cleans_up(FailingFileSystem.Step step, int occurrence)
    {
        PlayerPrefs.SetString("copy", Long('a'));
        PlayerPrefs.SetString("last", Long('o'));
        FileSystem.Current = new FailingFileSystem(step, occurrence);

        PlayerPrefs.SetString("last", Long('n'));

        Assert.Contains(logged, l => l.level == LogLevel.Error && l.text.StartsWith("[PlayerPrefs] Cannot write"));
        FileSystem.Current = null!;
        PlayerPrefs.Reload();
        Assert.Equal(Long('o'), PlayerPrefs.GetString("last"));
        Assert.Equal(Long('a'), PlayerPrefs.GetString("copy"));

        // The interrupted write may have left a text file that no key names. Two files after this
        // write, one per key, show that it was removed.
        PlayerPrefs.SetString("last", Long('m'));
        PlayerPrefs.Reload();
        Assert.Equal(Long('m'), PlayerPrefs.GetString("last"));
        Assert.Equal(2, TextFiles().Length);
        Assert.DoesNotContain(logged, l => l.text.Contains("damaged") || l.text.Contains("dropped"));
    }

    [Fact]
    public void A_value_whose_write_failed_is_written_by_the_next_setter()
    {
        FileSystem.Current = new FailingFileSystem(FailingFileSystem.Step.Replace);
        PlayerPrefs.SetString("copy", Long('x'));
        FileSystem.Current = null!;
        Assert.Equal(Long('x'), PlayerPrefs.GetString("copy"));

        // Setting another key is enough to write the text that failed before, since it is still
        // held in memory.
        PlayerPrefs.SetInt("count", 3);
        PlayerPrefs.Reload();
        Assert.Equal(Long('x'), PlayerPrefs.GetString("copy"));
        Assert.Equal(3, PlayerPrefs.GetInt("count"));
    }

    [Fact]
    public void Setting_the_value_a_key_holds_writes_nothing_unless_a_write_has_failed()
    {
        PlayerPrefs.SetString("copy", Long('a'));
        PlayerPrefs.SetInt("count", 1);
        // NaN is unequal to itself under ==, so a plain comparison would take the second NaN for a
        // change and write again.
        PlayerPrefs.SetFloat("volume", float.NaN);
        FileSystem.Current = new FailingFileSystem(FailingFileSystem.Step.Write);

        PlayerPrefs.SetString("copy", Long('a'));
        PlayerPrefs.SetInt("count", 1);
        PlayerPrefs.SetFloat("volume", float.NaN);
        Assert.DoesNotContain(logged, l => l.level == LogLevel.Error);

        PlayerPrefs.SetFloat("volume", -0f);
        Assert.Contains(logged, l => l.level == LogLevel.Error && l.text.StartsWith("[PlayerPrefs] Cannot write"));
        FileSystem.Current = null!;
        // The value equals the one in memory, but its write failed, so it has to be written now.
        // The default of 1 below is positive, so a lost key would fail the check as well as a lost
        // sign.
        PlayerPrefs.SetFloat("volume", -0f);
        PlayerPrefs.Reload();
        Assert.True(float.IsNegative(PlayerPrefs.GetFloat("volume", 1f)));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut")]
    public void A_damaged_text_file_loses_only_its_key_and_is_kept_aside(string damage)
    {
        PlayerPrefs.SetString("copy", Long('a'));
        PlayerPrefs.SetString("last", Long('b'));
        PlayerPrefs.SetInt("count", 42);
        var file = Path.Combine(folder, "prefs.1.txt");
        // A missing file leaves nothing to set aside; a cut one is shorter than the length the
        // main file records, and its remains are kept.
        if (damage == "missing") File.Delete(file);
        else File.WriteAllText(file, Long('a')[..100]);

        PlayerPrefs.Reload();

        Assert.False(PlayerPrefs.HasKey("copy"));
        Assert.Equal(Long('b'), PlayerPrefs.GetString("last"));
        Assert.Equal(42, PlayerPrefs.GetInt("count"));
        Assert.Contains(logged, l => l.level == LogLevel.Error && l.text.Contains("prefs.1.txt") && l.text.Contains("dropped"));
        var aside = Directory.GetFiles(folder, "prefs.1.txt.damaged-*");
        Assert.Equal(damage == "cut" ? 1 : 0, aside.Length);

        PlayerPrefs.SetString("copy", Long('c'));
        PlayerPrefs.Reload();
        Assert.Equal(Long('c'), PlayerPrefs.GetString("copy"));
        Assert.Equal(2, TextFiles().Length);
    }

    [Theory]
    [InlineData("{\"file\":{\"copy\":{\"name\":\"../save.json\",\"length\":3}}}")]
    [InlineData("{\"file\":{\"copy\":{\"name\":\"prefs.1.txt\"}}}")]
    [InlineData("{\"file\":{\"copy\":\"prefs.1.txt\"}}")]
    public void A_main_file_naming_a_text_file_wrongly_is_damaged(string text)
    {
        // The three entries name a path outside the folder, leave out the length, and give a plain
        // text where an object belongs. Each condemns the whole main file, unlike a lost text
        // file, which costs one key.
        File.WriteAllText(MainFile, text);
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("copy"));
        Assert.Contains(logged, l => l.level == LogLevel.Error && l.text.Contains("damaged"));
        Assert.Single(Directory.GetFiles(folder, PlayerPrefs.FileName + ".damaged-*"));
    }
}
