namespace Pelnik.Engine.Rendering;

/// <summary>
/// The pictures of one world, by name. Content adds them before the first frame is drawn.
/// <para>Every name has a slot, a small number that stays the same for the book's life (a replaced
/// picture keeps its name's slot), so renderers look a name up once and draw commands carry the slot.</para>
/// <para>A recipe may look other pictures up by name while it is painted on another thread, as the
/// game adds pictures: adding and finding by name are safe across threads; slots are the game's
/// thread's own.</para>
/// </summary>
public sealed class PictureBook
{
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);

    // Slot 0 is "none".
    private readonly List<Picture?> _bySlot = [null];

    /// <summary>Grows whenever a picture is added, so the desktop program knows to bake again.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<Picture> All => _pictures.Values;

    /// <summary>Slots handed out so far, plus one (slot 0 is never used).</summary>
    public int SlotCount => _bySlot.Count;

    /// <summary>Adds or replaces a picture.</summary>
    public Picture Add(Picture picture)
    {
        lock (_pictures)
        {
            _pictures[picture.Name] = picture;
            _bySlot[SlotOf(picture.Name)] = picture;
            Version++;
        }

        return picture;
    }

    public Picture Add(string name, int width, int height, Action<PicturePainter> paint) => Add(new Picture(name, width, height, paint));

    public bool TryGet(string name, out Picture picture)
    {
        lock (_pictures) return _pictures.TryGetValue(name, out picture!);
    }

    public bool Contains(string name)
    {
        lock (_pictures) return _pictures.ContainsKey(name);
    }

    /// <summary>The name's slot, handed out on first ask even before a picture of that name is added.</summary>
    public int SlotOf(string name)
    {
        if (_slots.TryGetValue(name, out var slot)) return slot;
        slot = _bySlot.Count;
        _slots.Add(name, slot);
        _bySlot.Add(null);
        return slot;
    }

    /// <summary>The picture in a slot now, or null (slot 0, an unknown slot, or a name not added yet).</summary>
    public Picture? AtSlot(int slot) => slot > 0 && slot < _bySlot.Count ? _bySlot[slot] : null;
}
