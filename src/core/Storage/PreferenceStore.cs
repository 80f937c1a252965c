namespace Gloamtide.Engine;

/// <summary>A runtime's preferences in memory, and when they are written.</summary>
internal sealed class PreferenceStore : IDisposable
{
    /// <summary>Long enough that dragging a slider does not write the file every frame.</summary>
    private const float SaveDelaySeconds = 0.5f;

    private readonly PreferenceFile _file = new(Runtime.Current.Options.DataFolder);
    private readonly Dictionary<string, object> _values;
    private bool _changed;

    public PreferenceStore() => _values = _file.Read();

    public object? Get(string key) => _values.GetValueOrDefault(key);

    /// <summary>Stores a value; null removes the key.</summary>
    public void Set(string key, object? value)
    {
        if (Equals(Get(key), value))
        {
            return;
        }

        if (value is null)
        {
            _values.Remove(key);
        }
        else
        {
            _values[key] = value;
        }

        NoteChange();
    }

    public void Clear()
    {
        _values.Clear();
        NoteChange();
    }

    public void Save()
    {
        // After a failed write the changes stay due, so the next save tries again.
        _changed = _changed && !_file.TryWrite(_values);
    }

    public void Dispose() => Save();

    private void NoteChange()
    {
        if (!_changed)
        {
            _changed = true;
            Runtime.Current.MainQueue.Post(Save, SaveDelaySeconds);
        }
    }
}
