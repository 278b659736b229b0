/*
 * Puts awkward things where the file system and PlayerPrefs expect plain files, all inside the
 * fixture's folder, then checks both the result of the call and what is left on disk. Plant
 * creates the obstacle, Promptly bounds calls that could block on it, and StillThere checks that
 * it was not replaced. The atomic write tests go through Write, which covers the direct and the
 * begun-then-committed form with the same asserts. Tests that need pipes or device files return
 * early on Windows.
 */
using System.Diagnostics;

namespace Quillon.Engine.Tests;

/// <summary>What the file system and the preference store do with files that are not plain
/// files, planted links and failed syncs.</summary>
public sealed class FileSafetyTests : PrefsFixture
{
    /// <summary>
    /// Waits for the tool to finish, so the pipe exists when the test goes on. Opening a pipe for
    /// reading normally blocks until a writer appears, which is why its users go through Promptly.
    /// </summary>
    static void MakeFifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    /// <summary>Runs a call that must not wait on anything, failing the test instead of hanging.</summary>
    static T Promptly<T>(Func<T> call)
    {
        // The call runs on a pool thread, so only that thread stays stuck after the ten seconds.
        // An exception in it would surface from Wait wrapped in an AggregateException, so callers
        // that expect one catch it inside the delegate.
        var task = Task.Run(call);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the call did not return");
        return task.Result;
    }

    void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": MakeFifo(path); break;
            case "zero device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "random device": File.CreateSymbolicLink(path, "/dev/urandom"); break;
        }
    }

    /// <summary>
    /// LinkTarget looks at the link itself without opening the device behind it.
    /// </summary>
    bool StillThere(string kind, string path) =>
        kind == "folder" ? Directory.Exists(path) : new FileInfo(path).LinkTarget != null || File.Exists(path);

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("zero device")]
    [InlineData("random device")]
    public void Reading_what_is_not_a_regular_file_fails_at_once(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(folder, "thing");
        Plant(kind, path);
        var error = Promptly(() => Record.Exception(() => FileSystem.Physical.ReadAllBytes(path)));
        // Which of the two types is thrown may depend on the kind of thing at the path, so both
        // count as a refusal.
        Assert.True(error is IOException or UnauthorizedAccessException, $"{kind}: {error}");
        // Exists still answers true, so a caller can tell an unreadable path from a missing one.
        Assert.True(FileSystem.Physical.Exists(path));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("zero device")]
    public void An_unreadable_main_file_is_left_alone_and_the_store_keeps_its_values_in_memory(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(folder, PlayerPrefs.FileName);
        Plant(kind, path);
        // The obstacle must be in place before the reload, so that the store meets it while
        // loading.
        PlayerPrefs.Reload();

        Promptly(() => { PlayerPrefs.SetInt("count", 3); return 0; });

        Assert.Equal(3, PlayerPrefs.GetInt("count"));
        Assert.True(StillThere(kind, path));
        // The path was neither set aside as a damaged copy nor made the target of a half-done
        // save.
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.damaged*"));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Contains(logged, l => l.level == LogLevel.Error && l.text.Contains("left as it is"));
    }

    [Fact]
    public void An_unreadable_text_file_loses_its_key_and_is_never_reused()
    {
        if (OperatingSystem.IsWindows()) return;
        // Twice the LongText limit, so the value goes to a text file of its own; the first such
        // file is prefs.1.txt.
        var text = new string('x', 2 * PlayerPrefs.LongText);
        PlayerPrefs.SetString("copy", text);
        var textFile = Path.Combine(folder, "prefs.1.txt");
        File.Delete(textFile);
        MakeFifo(textFile);
        PlayerPrefs.Reload();

        // The key falls back to the empty string, without waiting on the pipe that took the file's
        // place.
        Assert.Equal("", Promptly(() => PlayerPrefs.GetString("copy")));
        PlayerPrefs.SetString("other", text);

        // The next long text takes number 2: writing to number 1 would hit the pipe, which must
        // still be there.
        Assert.Equal(text, File.ReadAllText(Path.Combine(folder, "prefs.2.txt")));
        Assert.True(StillThere("fifo", textFile));
    }

    [Fact]
    public void A_planted_link_at_the_temporary_name_is_removed_not_written_through()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var target = Path.Combine(folder, "save.json");
        // Opening the temporary name for writing without removing the link first would overwrite
        // the victim.
        File.CreateSymbolicLink(target + ".tmp", victim);

        FileSystem.WriteAtomic(target, "{\"levels\":[]}");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("{\"levels\":[]}", File.ReadAllText(target));
        Assert.False(File.Exists(target + ".tmp"));
    }

    /// <summary>The same steps whether the caller waits for the write or commits it later.</summary>
    static void Write(bool begun, string target, string text)
    {
        if (!begun)
        {
            FileSystem.WriteAtomic(target, text);
            return;
        }
        // Disposal comes after Commit here; disposing without a commit drops the write.
        using var write = FileSystem.BeginWriteAtomic(target, System.Text.Encoding.UTF8.GetBytes(text));
        write.Commit();
    }

    [Theory]
    [InlineData(false, FailingFileSystem.Step.Flush)]
    [InlineData(false, FailingFileSystem.Step.Write)]
    [InlineData(true, FailingFileSystem.Step.Flush)]
    [InlineData(true, FailingFileSystem.Step.Write)]
    public void A_failed_write_or_sync_leaves_the_target_as_it_was(bool begun, FailingFileSystem.Step step)
    {
        var target = Path.Combine(folder, "save.json");
        File.WriteAllText(target, "old");
        // This setting is static, so the physical file system is put back below before the write
        // that has to succeed.
        FileSystem.Current = new FailingFileSystem(step);

        Assert.Throws<IOException>(() => Write(begun, target, "new"));

        Assert.Equal("old", File.ReadAllText(target));
        // Only a failed sync must have removed its temporary file by this point. After a failed
        // write, the next good write has to leave none behind, which the last assert checks in
        // both cases.
        if (step == FailingFileSystem.Step.Flush) Assert.False(File.Exists(target + ".tmp"));
        FileSystem.Current = FileSystem.Physical;
        Write(begun, target, "newer");
        Assert.Equal("newer", File.ReadAllText(target));
        Assert.False(File.Exists(target + ".tmp"));
    }

    [Fact]
    public void A_begun_write_replaces_the_target_only_when_committed()
    {
        var target = Path.Combine(folder, "save.json");
        File.WriteAllText(target, "old");
        // 3 · 2^20 = 3,145,728 characters, one byte each in UTF-8.
        var text = new string('x', 3 << 20);

        // Disposed without a commit: the old text must survive both while the write is open and
        // after it is dropped.
        using (FileSystem.BeginWriteAtomic(target, System.Text.Encoding.UTF8.GetBytes(text)))
            Assert.Equal("old", File.ReadAllText(target));
        Assert.Equal("old", File.ReadAllText(target));
        Assert.False(File.Exists(target + ".tmp"));

        using (var write = FileSystem.BeginWriteAtomic(target, System.Text.Encoding.UTF8.GetBytes(text)))
        {
            Assert.Equal("old", File.ReadAllText(target));
            write.Commit();
        }
        Assert.Equal(text, File.ReadAllText(target));
        Assert.False(File.Exists(target + ".tmp"));
    }

    [Fact]
    public void A_sync_the_system_refuses_is_reported()
    {
        if (OperatingSystem.IsWindows()) return;
        // A pipe cannot be synced: the system answers with an error, which must not be dropped.
        var path = Path.Combine(folder, "pipe");
        MakeFifo(path);
        // IsType wants exactly IOException, so a subclass would fail the test.
        Assert.IsType<IOException>(Promptly(() => Record.Exception(() => FileSystem.Physical.Flush(path))));
    }
}
