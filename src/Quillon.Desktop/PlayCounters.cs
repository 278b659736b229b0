using System.Runtime;

namespace Quillon.Desktop;

/// <summary>Counts, for --stats, what the runtime did on the main thread during the frames of a
/// level in play: methods it compiled and garbage collections. A shipped build should do
/// neither there.</summary>
public sealed class PlayCounters
{
    long compiledSeen;
    int collectionsSeen;

    public long Compiles { get; private set; }

    public int Collections { get; private set; }

    /// <summary>Called once at the end of every frame with whether it counts; passes it on.</summary>
    public bool Track(bool counts)
    {
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        int collections = GC.CollectionCount(0);
        if (counts)
        {
            Compiles += compiled - compiledSeen;
            Collections += collections - collectionsSeen;
        }
        compiledSeen = compiled;
        collectionsSeen = collections;
        return counts;
    }
}
