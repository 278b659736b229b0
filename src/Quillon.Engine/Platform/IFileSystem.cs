namespace Quillon.Engine;

/// <summary>
/// The file operations that atomic writers use, one step per member, so a test can put in a
/// file system that fails at a chosen step and check what an interrupted write leaves behind.
/// </summary>
public interface IFileSystem
{
    bool Exists(string path);

    string ReadAllText(string path);

    /// <summary>Creates or truncates the file and writes the text (UTF-8, no byte order mark).</summary>
    void WriteAllText(string path, string text);

    /// <summary>Forces the file's content out of the caches onto the disk.</summary>
    void Flush(string path);

    /// <summary>Moves a file over the target, replacing it in one step when it exists.</summary>
    void Replace(string source, string target);

    void Delete(string path);

    void Copy(string source, string target);

    void CreateDirectory(string path);
}
