namespace Zelvo.Engine.Storage;

/// <summary>Flags, numbers and texts by key, in one file. Changes reach the disk with <see cref="Flush"/>.</summary>
public sealed class KeyValueStore
{
    private readonly AtomicFile _file;
    private readonly Dictionary<string, object> _values;
    private readonly bool _wasRead;
    private bool _hasChanges;

    /// <param name="path">The file.</param>
    /// <param name="isExpected">
    /// Whether the file should be there already: if it is gone, the store is lost, as if no copy could be read.
    /// </param>
    public KeyValueStore(string path, bool isExpected = false)
    {
        _file = new AtomicFile(path);
        var stored = _file.Read(StoreFormat.Decode, isExpected);
        _values = stored ?? [];
        _wasRead = stored is not null;
    }

    /// <summary>Raised at each flush that the disk refuses.</summary>
    public event Action? Refused;

    /// <summary>
    /// The store began empty because no copy of its file could be read, or because the file is gone although it was
    /// expected; not because it is new. Until <see cref="SetLostCopiesAside"/>, changes stay in memory and the
    /// unreadable copies stay as they are.
    /// </summary>
    public bool IsLost => !_wasRead && _file.IsHolding;

    /// <summary>The store is lost because its file is gone, rather than unreadable.</summary>
    public bool IsGone => IsLost && !_file.Exists;

    /// <summary>The disk refused the last <see cref="Flush"/>, so the latest changes are in memory only.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>
    /// A text from a store's file, read without opening the store, which could move a damaged copy aside: for a look at
    /// the store of another running game. Null when the file can't be read or holds no such text.
    /// </summary>
    public static string? Peek(string path, string key)
    {
        try
        {
            return StoreFormat.Decode(File.ReadAllBytes(path)).GetValueOrDefault(key) as string;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>The key's value, or the fallback if it has none of that type.</summary>
    public T Get<T>(string key, T fallback) => _values.GetValueOrDefault(key) is T value ? value : fallback;

    public KeyValueStore Set(string key, bool value) => Put(key, value);

    public KeyValueStore Set(string key, int value) => Put(key, value);

    public KeyValueStore Set(string key, float value) => Put(key, value);

    public KeyValueStore Set(string key, string value) => Put(key, value);

    public void Remove(string key) => _hasChanges |= _values.Remove(key);

    public void Clear()
    {
        _values.Clear();
        _hasChanges = true;
    }

    /// <summary>Empties the store and deletes its file and the previous copy.</summary>
    public void Delete()
    {
        _values.Clear();
        _hasChanges = false;
        _file.Delete();
    }

    /// <summary>
    /// Moves the unreadable copies of a lost store to names that carry today's date, never deleting them, and begins
    /// the store afresh: empty, and written from now on.
    /// </summary>
    /// <exception cref="IOException">
    /// A copy could not be moved. Any moved before it keep their dated names, and the store is still lost: it writes
    /// nothing, and a later call moves what is left.
    /// </exception>
    public void SetLostCopiesAside()
    {
        _file.SetHeldCopiesAside();
        _values.Clear();
        _hasChanges = false;
    }

    /// <summary>
    /// Writes any changes to disk. If that fails it is logged, and the next flush tries again. A lost store writes
    /// nothing.
    /// </summary>
    public void Flush()
    {
        if (!_hasChanges || IsLost)
            return;

        _hasChanges = IsFailing = !_file.TryWrite(StoreFormat.Encode(_values));
        if (IsFailing)
            Refused?.Invoke();
    }

    private KeyValueStore Put(string key, object value)
    {
        _hasChanges |= !value.Equals(_values.GetValueOrDefault(key));
        _values[key] = value;
        return this;
    }
}
