using System.Numerics;

namespace Pelnik.Engine.Rendering;

/// <summary>
/// How a surface is painted: a picture repeated <see cref="Tiling"/> times across it, shifted by
/// named texture offsets; the offset named <see cref="TextureName"/> moves the drawn picture. A
/// material is shared by reference: every <see cref="SurfaceRenderer"/> holding the same object
/// shows a change (a scrolled offset) in the same frame.
/// </summary>
public sealed class Material
{
    /// <summary>The name of the offset the picture is drawn with.</summary>
    public const string MAIN_TEXTURE = "_MainTex";

    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public Material(string picture, string? name = null)
    {
        Picture = picture;
        Name = name ?? picture;
    }

    public string Name { get; set; }

    /// <summary>The picture's name in <see cref="World.Pictures"/>.</summary>
    public string Picture { get; set; }

    /// <summary>How many times the picture repeats across the surface on each axis.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The texture the picture is bound to: its offset is the one the picture is drawn with.
    /// <see cref="MAIN_TEXTURE"/> unless set, so a scroller of the main texture moves any
    /// material; a material of its own name (a trimmer's blade) moves only with that name's offset.
    /// </summary>
    public string TextureName { get; set; } = MAIN_TEXTURE;

    /// <summary>The offset the picture is drawn with: that of <see cref="TextureName"/>.</summary>
    public Vector2 DrawnOffset => GetTextureOffset(TextureName);

    /// <summary>The offset of <see cref="MAIN_TEXTURE"/>, in picture widths and heights.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MAIN_TEXTURE);
        set => SetTextureOffset(MAIN_TEXTURE, value);
    }

    /// <summary>The offset stored under that name; zero when none was set.</summary>
    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var v) ? v : Vector2.Zero;

    /// <summary>Stores an offset under that name; only <see cref="TextureName"/>'s moves the drawn picture.</summary>
    public void SetTextureOffset(string name, Vector2 offset) => _offsets[name] = offset;

    public bool HasTextureOffset(string name) => _offsets.ContainsKey(name);

    public override string ToString() => Name;
}
