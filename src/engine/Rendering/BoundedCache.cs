using System.Diagnostics;

namespace Gloamtide.Engine;

/// <summary>
/// Something that a <see cref="BoundedCache"/> keeps: it is marked when it is used, and its owner lets go of it when
/// the cache drops it.
/// </summary>
internal abstract class CacheEntry(long bytes)
{
    private long _lastUsed = Stopwatch.GetTimestamp();
    private long _frame = BoundedCache.Frame;

    public long Bytes { get; } = bytes;

    /// <summary>The scene that last used it, and so the scene that gives it back when it is left.</summary>
    public object? Scene { get; private set; }

    public long LastUsed => Volatile.Read(ref _lastUsed);

    /// <summary>The <see cref="BoundedCache.Frame"/> in which it was last used.</summary>
    public long LastFrame => Volatile.Read(ref _frame);

    internal bool IsKept { get; set; }

    /// <summary>Marks it used, from any thread, without a lock: a draw does this for every picture.</summary>
    public void Touch(object? scene)
    {
        Volatile.Write(ref _lastUsed, Stopwatch.GetTimestamp());
        Volatile.Write(ref _frame, BoundedCache.Frame);
        if (scene != null)
        {
            Scene = scene;
        }
    }

    /// <summary>
    /// Its owner lets go of it, so that the next use makes it again. Called under the cache's lock, from any thread.
    /// </summary>
    public abstract void Drop();

    /// <summary>Frees what it holds, once no draw that found it can still be using it.</summary>
    public virtual void Free()
    {
    }
}

/// <summary>
/// A cache with a limit in bytes. When it holds more, it drops what was used least recently, at the end of a drawn
/// frame, never during one: a draw may be holding what it found. What it drops is freed a second later, since another
/// runtime's draw on another thread may have just found it.
/// </summary>
internal sealed class BoundedCache(string name, long limit)
{
    private static readonly TimeSpan FreeAfter = TimeSpan.FromSeconds(1);

    private static long _frame;

    private readonly Lock _gate = new();
    private readonly HashSet<CacheEntry> _entries = [];
    private readonly List<(CacheEntry Entry, long At)> _dropped = [];
    private long _bytes;

    /// <summary>Counts the frames drawn by every runtime of the process; it orders what was used.</summary>
    public static long Frame => Volatile.Read(ref _frame);

    public string Name => name;

    /// <summary>The most bytes that it keeps from one frame to the next.</summary>
    public long Limit { get; set; } = limit;

    public CacheUse Use
    {
        get
        {
            lock (_gate)
            {
                return new CacheUse(name, _entries.Count, _bytes, Limit);
            }
        }
    }

    /// <summary>How much of what it holds was used in that long.</summary>
    public long BytesUsedWithin(TimeSpan span)
    {
        var since = Stopwatch.GetTimestamp() - (long)(span.TotalSeconds * Stopwatch.Frequency);
        lock (_gate)
        {
            return _entries.Where(entry => entry.LastUsed >= since).Sum(entry => entry.Bytes);
        }
    }

    public void Add(CacheEntry entry)
    {
        lock (_gate)
        {
            if (_entries.Add(entry))
            {
                entry.IsKept = true;
                _bytes += entry.Bytes;
            }
        }
    }

    /// <summary>For an owner that lets go of an entry itself, which it then frees.</summary>
    public void Remove(CacheEntry entry)
    {
        lock (_gate)
        {
            if (_entries.Remove(entry))
            {
                entry.IsKept = false;
                _bytes -= entry.Bytes;
            }
        }
    }

    /// <summary>Drops what was used least recently until it is within its limit, and frees what it dropped before.</summary>
    public void Trim()
    {
        lock (_gate)
        {
            FreeDropped();
            if (_bytes <= Limit)
            {
                return;
            }

            DropLeastRecent(Frame);
        }
    }

    /// <summary>Drops what a scene that has been left was the last to use.</summary>
    public void Release(object scene)
    {
        lock (_gate)
        {
            foreach (var entry in _entries.Where(entry => entry.Scene == scene).ToList())
            {
                DropLocked(entry);
            }
        }
    }

    /// <summary>Ends a drawn frame of one of the runtimes.</summary>
    public static void EndFrame() => Interlocked.Increment(ref _frame);

    /// <summary>Drops and frees everything at once, for a process that has finished drawing.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            foreach (var entry in _entries.ToList())
            {
                DropLocked(entry);
            }

            _dropped.ForEach(dropped => dropped.Entry.Free());
            _dropped.Clear();
        }
    }

    /// <summary>
    /// What the frame being ended used is spared: dropping what the screen shows would only make it again each frame.
    /// </summary>
    private void DropLeastRecent(long frame)
    {
        foreach (var entry in _entries.Where(entry => entry.LastFrame < frame).OrderBy(e => e.LastFrame).ToList())
        {
            DropLocked(entry);
            if (_bytes <= Limit)
            {
                break;
            }
        }
    }

    private void DropLocked(CacheEntry entry)
    {
        _entries.Remove(entry);
        entry.IsKept = false;
        _bytes -= entry.Bytes;
        entry.Drop();
        _dropped.Add((entry, Stopwatch.GetTimestamp()));
    }

    private void FreeDropped()
    {
        // In the order dropped, so the first that is not yet due ends it; a frame allocates nothing here.
        var now = Stopwatch.GetTimestamp();
        var due = 0;
        while (due < _dropped.Count && Stopwatch.GetElapsedTime(_dropped[due].At, now) >= FreeAfter)
        {
            _dropped[due++].Entry.Free();
        }

        _dropped.RemoveRange(0, due);
    }
}
