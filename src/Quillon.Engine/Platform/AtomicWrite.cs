namespace Quillon.Engine;

/// <summary>
/// A file write begun by <see cref="FileSystem.BeginWriteAtomic"/>: its content goes to a
/// temporary file on a worker thread. <see cref="Commit"/> waits for it to be synced and moves
/// it over the target; disposed without a commit, the target stays as it was and the temporary
/// file is removed.
/// </summary>
public sealed class AtomicWrite : IDisposable
{
    readonly IFileSystem fs;
    readonly string temporary;
    readonly string target;
    readonly Task written;
    bool finished;

    internal AtomicWrite(IFileSystem fs, string temporary, string target, Task written)
    {
        this.fs = fs;
        this.temporary = temporary;
        this.target = target;
        this.written = written;
    }

    /// <summary>The temporary file's name, for a store that gives the same bytes a second name
    /// once they are synced.</summary>
    internal string Temporary => temporary;

    /// <summary>Waits for the temporary file; false when it could not be written and synced.</summary>
    internal bool WaitSynced()
    {
        try
        {
            written.GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Throws what the write threw, and then the target is untouched.</summary>
    public void Commit()
    {
        finished = true;
        written.GetAwaiter().GetResult();
        fs.Replace(temporary, target);
    }

    public void Dispose()
    {
        if (finished) return;
        finished = true;
        // Nothing was committed: the temporary file goes, whether or not it was written.
        WaitSynced();
        FileSystem.TryDelete(fs, temporary);
    }
}
