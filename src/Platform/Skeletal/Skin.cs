namespace Platform;

/// <summary>
/// A set of attachments keyed by (slot index, name): what a model wears. Skins can be combined into a new one
/// (<see cref="AddSkin"/>) to dress a model from parts. Entries keep the order they were first added in.
/// </summary>
public sealed class Skin
{
    private readonly List<SkinEntry> _entries = new();
    private readonly Dictionary<(int slotIndex, string name), int> _indexByKey = new();
    private readonly IReadOnlyCollection<SkinEntry> _view;

    public Skin(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        _view = _entries.AsReadOnly();
    }

    public string name { get; }

    /// <summary>All entries, in the order they were first added.</summary>
    public IReadOnlyCollection<SkinEntry> attachments => _view;

    /// <summary>Increases on every change, so holders of derived data know to refresh.</summary>
    public int version { get; private set; }

    /// <summary>Puts <paramref name="attachment"/> in the slot under <paramref name="name"/>, replacing what was there.</summary>
    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(attachment);
        var entry = new SkinEntry(slotIndex, name, attachment);
        if (_indexByKey.TryGetValue((slotIndex, name), out var index)) _entries[index] = entry;
        else
        {
            _indexByKey.Add((slotIndex, name), _entries.Count);
            _entries.Add(entry);
        }
        version++;
    }

    /// <summary>The attachment in the slot under <paramref name="name"/>, or null.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        _indexByKey.TryGetValue((slotIndex, name), out var index) ? _entries[index].attachment : null;

    /// <summary>Removes the entry; false when there was none.</summary>
    public bool RemoveAttachment(int slotIndex, string name)
    {
        if (!_indexByKey.Remove((slotIndex, name), out var index)) return false;
        _entries.RemoveAt(index);
        for (var i = index; i < _entries.Count; i++) _indexByKey[(_entries[i].slotIndex, _entries[i].name)] = i;
        version++;
        return true;
    }

    /// <summary>Copies every entry of <paramref name="other"/> into this skin; the same slot and name is replaced (the later skin wins).</summary>
    public void AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return;
        foreach (var entry in other._entries) SetAttachment(entry.slotIndex, entry.name, entry.attachment);
    }

    public void Clear()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        _indexByKey.Clear();
        version++;
    }

    public override string ToString() => name;
}
