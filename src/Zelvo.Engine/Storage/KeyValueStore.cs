namespace Zelvo.Engine.Storage;

/// <summary>Flags, numbers and texts by key, in one file. Changes reach the disk with <see cref="Flush"/>.</summary>
public sealed class KeyValueStore
{
    readonly AtomicFile file;
    readonly Dictionary<string, object> values;
    bool hasChanges;

    public KeyValueStore(string path)
    {
        file = new AtomicFile(path);
        var stored = file.Read(StoreFormat.Decode);
        values = stored ?? [];
        IsLost = stored is null && file.FoundDamage;
    }

    /// <summary>The store began empty because no copy of its file could be read, not because it is new.</summary>
    public bool IsLost { get; }

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>The key's value, or the fallback if it has none of that type.</summary>
    public T Get<T>(string key, T fallback) => values.GetValueOrDefault(key) is T value ? value : fallback;

    public KeyValueStore Set(string key, bool value) => Put(key, value);

    public KeyValueStore Set(string key, int value) => Put(key, value);

    public KeyValueStore Set(string key, float value) => Put(key, value);

    public KeyValueStore Set(string key, string value) => Put(key, value);

    public void Remove(string key) => hasChanges |= values.Remove(key);

    public void Clear()
    {
        values.Clear();
        hasChanges = true;
    }

    /// <summary>Empties the store and deletes its file and the previous copy.</summary>
    public void Delete()
    {
        values.Clear();
        hasChanges = false;
        file.Delete();
    }

    /// <summary>Writes any changes to disk. If that fails it is logged, and the next flush tries again.</summary>
    public void Flush() => hasChanges = hasChanges && !file.TryWrite(StoreFormat.Encode(values));

    KeyValueStore Put(string key, object value)
    {
        hasChanges |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
        return this;
    }
}
