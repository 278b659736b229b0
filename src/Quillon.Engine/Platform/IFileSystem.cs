namespace Quillon.Engine;

/// <summary>
/// The file operations that atomic writers use, one step per member, so a test can put in a
/// file system that fails at a chosen step and check what an interrupted write leaves behind.
/// </summary>
public interface IFileSystem
{
    /// <summary>True when anything is at the path: a file, a folder, a link (even one to nowhere).</summary>
    bool Exists(string path);

    /// <summary>The bytes of a regular file of at most <see cref="FileSystem.MaxFileBytes"/>.
    /// Throws IOException or UnauthorizedAccessException when it cannot be read: no permission,
    /// a folder, a pipe or a device, or too large. Never waits for a writer.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>Creates a new file with the bytes; fails when anything is at the path already,
    /// a link included, so nothing is ever written through an existing name.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Forces the file's content out of the caches onto the disk; throws when the
    /// system says it could not.</summary>
    void Flush(string path);

    /// <summary>Moves a file over the target, replacing it in one step when it exists.</summary>
    void Replace(string source, string target);

    /// <summary>Gives an existing file a second name in the same folder, both naming the same
    /// bytes; fails when anything is at the new path, or when the file system has no such names.
    /// Safe only for files that are never written again, only replaced or removed.</summary>
    void Link(string existing, string path);

    /// <summary>Removes the entry at the path; a link is removed, not what it points to.</summary>
    void Delete(string path);

    void CreateDirectory(string path);
}
