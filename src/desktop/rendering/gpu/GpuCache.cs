/*
 * Looking up a source compares its version with the one its copy was uploaded at, and replaces the
 * copy when they differ. The lookup also marks the entry as used. EndFrame, called once a frame,
 * sweeps now and then: it drops unmarked entries and clears the marks of the rest.
 */
namespace Quellrun.Desktop;

/// <summary>Keeps the graphics card's copies of meshes or textures: renewed when they change, dropped when long unused.</summary>
sealed class GpuCache<TSource, TCopy>(Func<TSource, int> versionOf, Func<TSource, TCopy> upload)
    where TSource : class
    where TCopy : IDisposable
{
    const int kFramesPerSweep = 1800;

    readonly Dictionary<TSource, Entry> mEntries = new(capacity: 1024);
    int mFrames;

    public TCopy this[TSource source]
    {
        get
        {
            int version = versionOf(source);
            if (!mEntries.TryGetValue(source, out Entry? entry) || entry.Version != version)
            {
                entry?.Copy.Dispose();
                mEntries[source] = entry = new Entry(upload(source), version);
            }
            entry.WasUsed = true;
            return entry.Copy;
        }
    }

    public void EndFrame()
    {
        // A copy last used in frame 100 loses its mark at frame 1800 and is dropped at 3600.
        if (++mFrames % kFramesPerSweep != 0)
        {
            return;
        }
        foreach ((TSource source, Entry entry) in mEntries)
        {
            if (!entry.WasUsed)
            {
                entry.Copy.Dispose();
                mEntries.Remove(source);
            }
            entry.WasUsed = false;
        }
    }

    sealed record Entry(TCopy Copy, int Version)
    {
        public bool WasUsed { get; set; }
    }
}
