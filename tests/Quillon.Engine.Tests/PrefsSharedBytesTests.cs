using System.Text;

namespace Quillon.Engine.Tests;

/// <summary>A long text of the preference store that shares the bytes another atomic write put
/// on the disk, as the save file's copy does.</summary>
public sealed class PrefsSharedBytesTests : PrefsFixture
{
    static string Long(char c) => "{\"levels\":[" + new string(c, 3 * PlayerPrefs.LongText) + "]}";

    string SaveFile => Path.Combine(folder, "save.json");

    /// <summary>The physical file system, recording what is written where; it can refuse links,
    /// as a file system without them does, and fail the write of one file.</summary>
    sealed class RecordingFileSystem(bool links, string? failingWrite) : IFileSystem
    {
        readonly IFileSystem inner = FileSystem.Physical;
        public readonly List<string> Written = new();
        public int Links;

        public bool Exists(string path) => inner.Exists(path);
        public byte[] ReadAllBytes(string path) => inner.ReadAllBytes(path);
        public void Flush(string path) => inner.Flush(path);
        public void Replace(string source, string target) => inner.Replace(source, target);
        public void Delete(string path) => inner.Delete(path);
        public void CreateDirectory(string path) => inner.CreateDirectory(path);

        public void WriteNew(string path, ReadOnlySpan<byte> bytes)
        {
            if (path == failingWrite) throw new IOException("disk full");
            lock (Written) Written.Add(Path.GetFileName(path));
            inner.WriteNew(path, bytes);
        }

        public void Link(string existing, string path)
        {
            if (!links) throw new IOException("no hard links on this file system");
            Links++;
            inner.Link(existing, path);
        }
    }

    /// <summary>
    /// With links the copy is written once, as the file's bytes; when a new file later replaces
    /// the save file the copy still holds its own text. Without links, or when the file's bytes
    /// could not be written, the store writes the copy on its own. Either way the copy reads back.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_long_text_shares_the_bytes_just_written_or_is_written_on_its_own(bool links, bool fileFails)
    {
        PlayerPrefs.SetString("writing", "1");
        var fs = new RecordingFileSystem(links, fileFails ? SaveFile + ".tmp" : null);
        FileSystem.Current = fs;
        var text = Long('a');

        var file = FileSystem.BeginWriteAtomic(SaveFile, Encoding.UTF8.GetBytes(text));
        PlayerPrefs.SetStrings(file, text, ("copy", text), ("writing", "0"));
        if (fileFails) Assert.Throws<IOException>(file.Commit);
        else file.Commit();
        file.Dispose();

        var shared = links && !fileFails;
        Assert.Equal(shared ? 1 : 0, fs.Links);
        Assert.Equal(shared ? 0 : 1, fs.Written.Count(n => n.StartsWith("prefs.") && n.EndsWith(".txt.tmp")));
        Assert.Equal(!links, logged.Any(l => l.level == LogLevel.Warning && l.text.Contains("long texts are written on their own")));
        Assert.Equal(!fileFails, File.Exists(SaveFile));
        Assert.False(File.Exists(SaveFile + ".tmp"));

        FileSystem.Current = null!;
        using (var next = FileSystem.BeginWriteAtomic(SaveFile, Encoding.UTF8.GetBytes(Long('b'))))
            next.Commit();
        PlayerPrefs.Reload();
        Assert.Equal(text, PlayerPrefs.GetString("copy"));
        Assert.Equal("0", PlayerPrefs.GetString("writing"));
        Assert.Equal(Long('b'), File.ReadAllText(SaveFile));
        Assert.DoesNotContain(logged, l => l.level == LogLevel.Error);
    }

    /// <summary>A text other than the one written gets its own file, and a short one none.</summary>
    [Fact]
    public void Only_the_text_written_shares_its_bytes()
    {
        var fs = new RecordingFileSystem(links: true, failingWrite: null);
        FileSystem.Current = fs;
        var text = Long('a');
        using (var file = FileSystem.BeginWriteAtomic(SaveFile, Encoding.UTF8.GetBytes(text)))
        {
            PlayerPrefs.SetStrings(file, text, ("copy", text), ("other", Long('o')), ("writing", "0"));
            file.Commit();
        }
        Assert.Equal(1, fs.Links);
        Assert.Single(fs.Written, n => n.StartsWith("prefs.") && n.EndsWith(".txt.tmp"));
        FileSystem.Current = null!;
        PlayerPrefs.Reload();
        Assert.Equal(text, PlayerPrefs.GetString("copy"));
        Assert.Equal(Long('o'), PlayerPrefs.GetString("other"));
        Assert.Equal(text, File.ReadAllText(SaveFile));
    }
}
