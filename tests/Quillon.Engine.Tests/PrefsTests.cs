/*
 * Tests that PlayerPrefs keeps its values on disk and copes with damaged files and interrupted
 * writes. Setters write the file and Reload drops what is held in memory, so a read after Reload
 * shows what the file really contains. Damage is made by writing the file directly, and failed
 * writes by installing a FailingFileSystem. The store and FileSystem.Current are static, so the
 * fixture gives each test its own folder and resets them afterwards.
 */
namespace Quillon.Engine.Tests;

public sealed class PrefsTests : PrefsFixture
{
    string PrefsFile => Path.Combine(folder, PlayerPrefs.FileName);

    [Fact]
    public void Values_survive_a_reload_by_key_and_kind()
    {
        PlayerPrefs.SetInt("count", 250);
        // The values are chosen to be hard to store: 0.3f has no exact binary form, the text holds
        // quotes, a newline and a backslash, and JSON has no number for NaN.
        PlayerPrefs.SetFloat("volume", 0.3f);
        PlayerPrefs.SetString("copy", "{\"levels\":[]}\nşğüİ \\ end");
        PlayerPrefs.SetFloat("weird", float.NaN);
        PlayerPrefs.SetString("gone", "x");
        PlayerPrefs.DeleteKey("gone");

        PlayerPrefs.Reload();

        Assert.Equal(250, PlayerPrefs.GetInt("count"));
        Assert.Equal(0.3f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("{\"levels\":[]}\nşğüİ \\ end", PlayerPrefs.GetString("copy"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("weird")));
        Assert.False(PlayerPrefs.HasKey("gone"));
        // A key read as another kind gives the default, as the store keeps one kind per key.
        Assert.Equal(-1, PlayerPrefs.GetInt("copy", -1));
        Assert.Equal("yok", PlayerPrefs.GetString("count", "yok"));

        // Storing a text under the key must remove its earlier number 250, or GetInt would still
        // find it after the reload instead of giving the default 7.
        PlayerPrefs.SetString("count", "now a text");
        PlayerPrefs.Reload();
        Assert.Equal(7, PlayerPrefs.GetInt("count", 7));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("volume"));
        Assert.DoesNotContain(logged, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_read_ahead_gives_the_files_values_and_meets_damage_as_a_first_use_does()
    {
        PlayerPrefs.SetInt("count", 250);
        PlayerPrefs.Reload();
        PlayerPrefs.ReadAhead();
        Assert.Equal(250, PlayerPrefs.GetInt("count"));

        File.WriteAllText(PrefsFile, "not json at all");
        // Without this the store would go on with the values in memory and not meet the text just
        // written behind its back.
        PlayerPrefs.Reload();
        PlayerPrefs.ReadAhead();
        // A setter waits for the reading too, so its write comes after the damaged file is put aside.
        PlayerPrefs.SetInt("count", 9);
        Assert.Contains(logged, l => l.level == LogLevel.Error && l.text.Contains("damaged"));
        Assert.Single(Directory.GetFiles(folder, PlayerPrefs.FileName + ".damaged-*"));
        PlayerPrefs.Reload();
        Assert.Equal(9, PlayerPrefs.GetInt("count"));
    }

    /// <summary>
    /// The rows are JSON cut short, no JSON at all, valid JSON whose root is no object, and a
    /// well-formed file with a text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":{\"count\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"count\":\"many\"}}")]
    public void A_damaged_file_is_logged_kept_aside_and_the_store_starts_empty(string damaged)
    {
        File.WriteAllText(PrefsFile, damaged);
        PlayerPrefs.Reload();

        // This first read loads the file, so the log line and the renamed file can be checked only
        // after it.
        Assert.Equal(5, PlayerPrefs.GetInt("count", 5));
        Assert.Contains(logged, l => l.level == LogLevel.Error && l.text.Contains("damaged"));
        var aside = Directory.GetFiles(folder, PlayerPrefs.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));

        PlayerPrefs.SetInt("count", 9);
        PlayerPrefs.Reload();
        Assert.Equal(9, PlayerPrefs.GetInt("count"));
    }

    [Theory]
    [InlineData(FailingFileSystem.Step.Write)]
    [InlineData(FailingFileSystem.Step.Flush)]
    [InlineData(FailingFileSystem.Step.Replace)]
    public void A_write_interrupted_at_any_step_leaves_the_old_file_whole(FailingFileSystem.Step step)
    {
        PlayerPrefs.SetString("last", "old");
        // Installed after "old" is safely on disk; with the default occurrence of 0 the first
        // operation of the chosen step fails.
        FileSystem.Current = new FailingFileSystem(step);

        // The setter does not throw when the write fails; the failure shows only in the log.
        PlayerPrefs.SetString("last", "new");

        Assert.Contains(logged, l => l.level == LogLevel.Error && l.text.StartsWith("[PlayerPrefs] Cannot write"));
        FileSystem.Current = null!;
        PlayerPrefs.Reload();
        Assert.Equal("old", PlayerPrefs.GetString("last"));
        // A half-written preference file would be reported as damaged, so this shows that the
        // partial bytes never reached it.
        Assert.DoesNotContain(logged, l => l.text.Contains("damaged"));
    }

    [Fact]
    public void A_write_that_completes_is_read_back_even_when_a_stale_temporary_file_is_left()
    {
        // The leftover must neither block the new write nor be taken for data, and the rename that
        // completes the write leaves no temporary file.
        File.WriteAllText(PrefsFile + ".tmp", "half a fi");
        PlayerPrefs.SetInt("writing", 1);
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("writing"));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }
}
