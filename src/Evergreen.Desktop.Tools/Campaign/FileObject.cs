namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// An object of a level file: its fields in the order they are written.
/// </summary>
public sealed class FileObject : List<KeyValuePair<string, object>>
{
    public FileObject Set(string key, object value)
    {
        var i = FindIndex(p => p.Key == key);
        if (i >= 0)
            this[i] = new(key, value);
        else
            Add(new(key, value));
        return this;
    }

    public bool TryGet(string key, out object value)
    {
        var i = FindIndex(p => p.Key == key);
        value = i >= 0 ? this[i].Value : null!;
        return i >= 0;
    }

    public void Remove(string key) => RemoveAll(p => p.Key == key);
}
