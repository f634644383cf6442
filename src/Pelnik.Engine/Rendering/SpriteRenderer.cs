using System.Numerics;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.Rendering;

/// <summary>
/// Draws a named picture from <see cref="World.Pictures"/> as a box of <see cref="Size"/> world
/// units, placed so that <see cref="Pivot"/> sits on the transform's position, turned and scaled
/// with the transform. A negative scale mirrors like a flip. A sprite outside the camera's view
/// adds nothing; its command is worked out again only when it or its transform changed.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    private string? _picture;
    private Color _color = Color.White;
    private bool _flipX;
    private bool _flipY;
    private Vector2 _size = Vector2.One;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector4 _uv;
    private string? _warnedMissing;

    private DrawCommand _command;
    private float _radius;
    private int _commandTransformVersion = -1;
    private int _commandSettingsVersion = -1;

    /// <summary>The picture's name; null draws a plain box in <see cref="Color"/>.</summary>
    public string? Picture
    {
        get => _picture;
        set => Set(ref _picture, value);
    }

    /// <summary>Multiplies the picture's colours; alpha fades it.</summary>
    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool FlipX
    {
        get => _flipX;
        set => Set(ref _flipX, value);
    }

    /// <summary>Mirrors the picture top to bottom about the pivot.</summary>
    public bool FlipY
    {
        get => _flipY;
        set => Set(ref _flipY, value);
    }

    /// <summary>Full width and height in world units before the transform's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    /// <summary>The point of the box on the transform's position: (0, 0) bottom-left, (0.5, 0.5) the centre, (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Part of the picture to show (see <see cref="DrawCommand.Uv"/>); zero for the whole picture.</summary>
    public Vector4 Uv
    {
        get => _uv;
        set => Set(ref _uv, value);
    }

    /// <summary>The box this sprite covers, as its draw command would give it.</summary>
    public DrawCommand ToCommand()
    {
        Refresh();
        return _command;
    }

    // Works the command out again when the sprite or its transform changed since the last time.
    private void Refresh()
    {
        var version = Transform.Version;
        if (version == _commandTransformVersion && SettingsVersion == _commandSettingsVersion) return;
        var scale = RenderMath.Scale2D(Transform);
        var flipX = _flipX ^ (scale.X < 0f);
        var flipY = _flipY ^ (scale.Y < 0f);
        var size = _size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var offset = (new Vector2(0.5f, 0.5f) - _pivot) * size;
        if (flipX) offset.X = -offset.X;
        if (flipY) offset.Y = -offset.Y;
        var angle = RenderMath.Angle2D(Transform);
        _command = new DrawCommand
        {
            Shape = _picture == null ? DrawShape.Rectangle : DrawShape.Picture,
            Center = Transform.Position2D + RenderMath.Rotate(offset, angle),
            Size = size,
            Rotation = angle,
            Color = _color,
            Picture = _picture,
            PictureSlot = _picture == null ? 0 : World.Pictures.SlotOf(_picture),
            Uv = _uv,
            FlipX = flipX,
            FlipY = flipY,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
        };
        _radius = size.Length() * 0.5f;
        _commandTransformVersion = version;
        _commandSettingsVersion = SettingsVersion;
    }

    protected internal override void Draw(DrawList list)
    {
        if (_color.A <= 0f) return;
        Refresh();
        if (!list.IsVisible(_command.Center, _radius)) return;
        if (_command.PictureSlot != 0 && World.Pictures.AtSlot(_command.PictureSlot) == null)
        {
            if (_warnedMissing != _picture)
            {
                _warnedMissing = _picture;
                World.Log.Warning($"'{Name}' SpriteRenderer: no picture named '{_picture}'; drawing a plain box instead.");
            }

            var box = _command;
            box.Shape = DrawShape.Rectangle;
            box.Picture = null;
            box.PictureSlot = 0;
            list.AddWorld(box);
            return;
        }

        list.AddWorld(_command);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SettingsChanged();
    }
}
