using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Media;

/// <summary>
/// One frame a <see cref="VideoClip"/> draws into: the clip's time and the box it fills (window
/// pixels on screen, world units in the world; Y up either way). Commands added here land in the
/// player's sorting and in the screen or world list as the player draws.
/// </summary>
public sealed class VideoFrame
{
    /// <summary>The height the clip's numbers are laid out for; <see cref="Unit"/> scales them to the box.</summary>
    public const float REFERENCE_HEIGHT = 1080f;

    private DrawList? _list;
    private bool _onScreen;
    private int _sortingLayer;
    private int _sortingOrder;

    /// <summary>Seconds since the clip started.</summary>
    public float Time { get; private set; }

    public Vector2 Center { get; private set; }

    public Vector2 Size { get; private set; }

    /// <summary>One reference pixel (of a 1080-high picture) in the box's own units.</summary>
    public float Unit => Size.Y / REFERENCE_HEIGHT;

    /// <summary>A point given in reference pixels from the box's centre.</summary>
    public Vector2 At(float x, float y) => Center + new Vector2(x, y) * Unit;

    /// <summary>Adds a command in the player's sorting.</summary>
    public void Add(DrawCommand command)
    {
        if (_list == null) return;
        command.SortingLayer = _sortingLayer;
        command.SortingOrder = _sortingOrder;
        if (_onScreen) _list.AddScreen(command);
        else _list.AddWorld(command);
    }

    internal void Begin(DrawList list, bool onScreen, int sortingLayer, int sortingOrder, float time, Vector2 center, Vector2 size)
    {
        _list = list;
        _onScreen = onScreen;
        _sortingLayer = sortingLayer;
        _sortingOrder = sortingOrder;
        Time = time;
        Center = center;
        Size = size;
    }

    internal void End() => _list = null;
}
