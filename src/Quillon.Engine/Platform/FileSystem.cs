namespace Quillon.Engine;

/// <summary>The file system the engine's stores write through; tests may swap it.</summary>
public static class FileSystem
{
    public static IFileSystem Physical { get; } = new PhysicalFileSystem();

    static IFileSystem current = Physical;

    /// <summary>The file system in use; setting null goes back to the physical one.</summary>
    public static IFileSystem Current
    {
        get => current;
        set => current = value ?? Physical;
    }

    /// <summary>
    /// Writes a whole file so that a crash at any moment leaves either the old or the new
    /// content: a temporary file in the same folder, flushed to disk, then moved over the target.
    /// </summary>
    public static void WriteAtomic(string path, string text)
    {
        var fs = current;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) fs.CreateDirectory(folder);
        var temporary = path + ".tmp";
        fs.WriteAllText(temporary, text);
        fs.Flush(temporary);
        fs.Replace(temporary, path);
    }
}
