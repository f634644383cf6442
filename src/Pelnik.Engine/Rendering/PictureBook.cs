namespace Pelnik.Engine.Rendering;

/// <summary>The pictures of one world, by name. Content adds them before the first frame is drawn.</summary>
public sealed class PictureBook
{
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);

    /// <summary>Grows whenever a picture is added, so the desktop program knows to bake again.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<Picture> All => _pictures.Values;

    /// <summary>Adds or replaces a picture.</summary>
    public Picture Add(Picture picture)
    {
        _pictures[picture.Name] = picture;
        Version++;
        return picture;
    }

    public Picture Add(string name, int width, int height, Action<PicturePainter> paint) => Add(new Picture(name, width, height, paint));

    public bool TryGet(string name, out Picture picture) => _pictures.TryGetValue(name, out picture!);

    public bool Contains(string name) => _pictures.ContainsKey(name);
}
