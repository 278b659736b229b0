using System.Buffers;
using System.Text;

namespace Quillon.Engine;

/// <summary>The file system the engine's stores write through; tests may swap it.</summary>
public static class FileSystem
{
    /// <summary>The largest file the game reads: far above any save or preference file, far
    /// below what would exhaust the memory.</summary>
    public const int MaxFileBytes = 256 * 1024 * 1024;

    /// <summary>UTF-8 that refuses bytes which are not UTF-8 instead of replacing them.</summary>
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>What files are written in, as the runtime writes text files.</summary>
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static IFileSystem Physical { get; } = new PhysicalFileSystem();

    static IFileSystem current = Physical;

    /// <summary>The file system in use; setting null goes back to the physical one.</summary>
    public static IFileSystem Current
    {
        get => current;
        set => current = value ?? Physical;
    }

    /// <summary>A text from UTF-8 bytes; <see cref="InvalidDataException"/> when they are not UTF-8.</summary>
    public static string DecodeUtf8(byte[] bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"the bytes are not UTF-8: {e.Message}", e);
        }
    }

    /// <summary>True when <paramref name="utf8"/> is valid UTF-8 of exactly <paramref name="text"/>:
    /// a file that holds a text already in memory needs no string of its own.</summary>
    public static bool IsUtf8Of(ReadOnlySpan<byte> utf8, string text)
    {
        // Every character takes at least one byte.
        if (utf8.Length < text.Length) return false;
        Span<char> chunk = stackalloc char[2048];
        var rest = text.AsSpan();
        while (!utf8.IsEmpty)
        {
            var status = System.Text.Unicode.Utf8.ToUtf16(utf8, chunk, out var read, out var written, replaceInvalidSequences: false);
            if (status == OperationStatus.InvalidData || written > rest.Length || !chunk[..written].SequenceEqual(rest[..written])) return false;
            rest = rest[written..];
            utf8 = utf8[read..];
        }
        return rest.IsEmpty;
    }

    /// <summary>
    /// Writes a whole file so that a crash at any moment leaves either the old or the new
    /// content: a new temporary file in the same folder (whatever had its name is removed
    /// first, a planted link is never followed), synced to the disk, then moved over the
    /// target. When the sync fails the target is left as it was.
    /// </summary>
    public static void WriteAtomic(string path, string text)
    {
        var fs = current;
        var temporary = Prepare(fs, path);
        WriteSynced(fs, temporary, text);
        fs.Replace(temporary, path);
    }

    /// <summary>
    /// The steps of <see cref="WriteAtomic"/> for UTF-8 bytes, with the temporary file written
    /// and synced on a worker thread while the caller goes on; <see cref="AtomicWrite.Commit"/>
    /// moves it over the target once it is on the disk. Until then the target keeps its old
    /// content. The bytes must stay as they are until the write is committed or disposed.
    /// </summary>
    public static AtomicWrite BeginWriteAtomic(string path, ReadOnlyMemory<byte> utf8)
    {
        var fs = current;
        var temporary = Prepare(fs, path);
        return new AtomicWrite(fs, temporary, path, Task.Run(() => WriteSynced(fs, temporary, utf8.Span)));
    }

    /// <summary>The folder made and the temporary file's name freed; returns that name.</summary>
    static string Prepare(IFileSystem fs, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) fs.CreateDirectory(folder);
        var temporary = path + ".tmp";
        if (fs.Exists(temporary)) fs.Delete(temporary);
        return temporary;
    }

    /// <summary>A new file with the text, synced; removed again when the sync fails.</summary>
    static void WriteSynced(IFileSystem fs, string temporary, string text)
    {
        var length = Utf8.GetByteCount(text);
        var bytes = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            Utf8.GetBytes(text, bytes);
            WriteSynced(fs, temporary, bytes.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    static void WriteSynced(IFileSystem fs, string temporary, ReadOnlySpan<byte> bytes)
    {
        fs.WriteNew(temporary, bytes);
        try
        {
            fs.Flush(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(fs, temporary);
            throw;
        }
    }

    internal static void TryDelete(IFileSystem fs, string path)
    {
        try
        {
            fs.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write removes it before it writes its own.
        }
    }
}
