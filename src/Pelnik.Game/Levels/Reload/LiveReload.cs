using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Platform;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Reload;

/// <summary>
/// Reloads the running level for its designer: when the world's file watch reports its map or
/// a tileset beside it changed, once the files have stayed quiet for one look (a save written in
/// pieces reloads once), or at once on <see cref="RELOAD_KEY"/>. On the level it reloaded it puts
/// back what <see cref="Restore"/> carries. Only a level of a world with a file watch has one, so
/// an ordinary run pays nothing for it.
/// </summary>
[ExecutionOrder(-49)]
public sealed class LiveReload : Component
{
    /// <summary>Real seconds between two looks at the watch.</summary>
    public const float CHECK_INTERVAL = 0.2f;

    public const Key RELOAD_KEY = Key.F5;

    public const string TILESET_EXTENSION = ".tsj";

    private readonly Dictionary<CollectableItem, Vector2> _placed = new();
    private readonly List<string> _changed = new();
    private IFileWatch? _watch;
    private float _nextLook;
    private bool _pending;
    private bool _restored;

    /// <summary>The level's map file.</summary>
    public required string MapFile { get; init; }

    /// <summary>Reads the map again and replaces the level, carrying the snapshot over; a broken map leaves the level running.</summary>
    public required Action<LevelSnapshot> Reload { get; init; }

    /// <summary>What the level it replaced left, put back on the first frame; null for a level loaded afresh.</summary>
    public LevelSnapshot? Restore { get; init; }

    protected override void OnStart()
    {
        _watch = World.Services.Get<IFileWatch>();
        _nextLook = World.Time.RealTime + CHECK_INTERVAL;
        foreach (var item in World.FindAll<CollectableItem>(includeInactive: true)) _placed[item] = item.Transform.Position2D;
    }

    protected override void OnFrame()
    {
        // The player spawns before the first frame, so the first frame can move it.
        if (Restore != null && !_restored)
        {
            _restored = true;
            Restore.Apply(World);
        }

        if (World.Input.WasPressed(RELOAD_KEY))
        {
            _pending = false;
            Reload(LevelSnapshot.Take(World, _placed));
            return;
        }

        if (_watch == null || World.Time.RealTime < _nextLook) return;
        _nextLook = World.Time.RealTime + CHECK_INTERVAL;
        _changed.Clear();
        if (_watch.TakeChanges(_changed) && _changed.Exists(Concerns))
        {
            _pending = true;
            return;
        }

        if (!_pending) return;
        _pending = false;
        Reload(LevelSnapshot.Take(World, _placed));
    }

    private bool Concerns(string file) =>
        string.Equals(Path.GetFullPath(file), Path.GetFullPath(MapFile), StringComparison.Ordinal) ||
        file.EndsWith(TILESET_EXTENSION, StringComparison.OrdinalIgnoreCase);
}
