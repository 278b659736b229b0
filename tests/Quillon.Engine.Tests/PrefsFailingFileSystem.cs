namespace Quillon.Engine.Tests;

/// <summary>The physical file system with one step that fails the way a crash would: a write
/// stops half way, a flush, a rename or a link never happens. With an occurrence above 0 the earlier
/// operations of that step succeed.</summary>
public sealed class FailingFileSystem : IFileSystem
{
    public enum Step { Write, Flush, Replace, Link }

    readonly Step failAt;
    int before;
    readonly IFileSystem inner = FileSystem.Physical;

    public FailingFileSystem(Step failAt, int occurrence = 0)
    {
        this.failAt = failAt;
        before = occurrence;
    }

    bool Fails(Step step) => step == failAt && before-- == 0;

    public bool Exists(string path) => inner.Exists(path);
    public byte[] ReadAllBytes(string path) => inner.ReadAllBytes(path);
    public void Delete(string path) => inner.Delete(path);
    public void CreateDirectory(string path) => inner.CreateDirectory(path);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        if (!Fails(Step.Write)) { inner.WriteNew(path, bytes); return; }
        inner.WriteNew(path, bytes[..(bytes.Length / 2)]);
        throw new IOException("disk full");
    }

    public void Flush(string path)
    {
        if (Fails(Step.Flush)) throw new IOException("device gone");
        inner.Flush(path);
    }

    public void Replace(string source, string target)
    {
        if (Fails(Step.Replace)) throw new IOException("power cut");
        inner.Replace(source, target);
    }

    public void Link(string existing, string path)
    {
        if (Fails(Step.Link)) throw new IOException("power cut");
        inner.Link(existing, path);
    }
}
