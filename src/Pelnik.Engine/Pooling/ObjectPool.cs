using System.Numerics;

namespace Pelnik.Engine.Pooling;

/// <summary>
/// Inactive copies of object templates, kept for reuse so that spawning does not build a new
/// tree each time. <see cref="Preload"/> makes copies whose components are created only when a
/// copy is first handed out; <see cref="Take"/> activates a free copy at a position and rotation
/// (making one when none is free); <see cref="Return"/> deactivates it for the next
/// <see cref="Take"/>. Copies destroyed meanwhile (say, with their scene) are forgotten.
/// </summary>
public sealed class ObjectPool
{
    private readonly World _world;
    private readonly Dictionary<ObjectTemplate, List<SceneObject>> _free = new();
    private readonly Dictionary<SceneObject, ObjectTemplate> _made = new();

    internal ObjectPool(World world) => _world = world;

    /// <summary>Makes <paramref name="count"/> inactive copies of <paramref name="template"/> in the active scene.</summary>
    public void Preload(ObjectTemplate template, int count)
    {
        var free = FreeOf(template);
        for (var i = 0; i < count; i++) free.Add(MakeInactive(template));
    }

    /// <summary>
    /// Hands out a copy of <paramref name="template"/>, placed at <paramref name="position"/> and
    /// <paramref name="rotation"/> (world) and then activated. The copy keeps whatever else it had
    /// when it was given back; the caller sets velocities and the like.
    /// </summary>
    public SceneObject Take(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        var free = FreeOf(template);
        SceneObject? copy = null;
        while (free.Count > 0)
        {
            var last = free[^1];
            free.RemoveAt(free.Count - 1);
            if (last.IsAlive)
            {
                copy = last;
                break;
            }

            _made.Remove(last);
        }

        copy ??= MakeInactive(template);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes back a copy handed out by <see cref="Take"/>: it is deactivated and waits for reuse.</summary>
    public void Return(SceneObject copy)
    {
        if (!_made.TryGetValue(copy, out var template))
        {
            _world.Log.Warning($"'{copy.Name}' was given back to the object pool but did not come from it; it is only deactivated.");
            copy.SetActive(false);
            return;
        }

        var free = FreeOf(template);
        if (!copy.IsAlive)
        {
            _made.Remove(copy);
            return;
        }

        copy.SetActive(false);
        if (!free.Contains(copy)) free.Add(copy);
    }

    /// <summary>Free copies of <paramref name="template"/> waiting to be handed out.</summary>
    public int FreeCount(ObjectTemplate template)
    {
        if (!_free.TryGetValue(template, out var free)) return 0;
        var n = 0;
        foreach (var o in free)
        {
            if (o.IsAlive) n++;
        }

        return n;
    }

    /// <summary>True when <paramref name="copy"/> was made by this pool.</summary>
    public bool Owns(SceneObject copy) => _made.ContainsKey(copy);

    private List<SceneObject> FreeOf(ObjectTemplate template)
    {
        if (!_free.TryGetValue(template, out var free))
        {
            free = new List<SceneObject>();
            _free[template] = free;
        }

        return free;
    }

    private SceneObject MakeInactive(ObjectTemplate template)
    {
        // Deactivated before the held notifications go out, so nothing is created until first use.
        SceneObject copy;
        using (_world.HoldNotifications())
        {
            copy = template.Instantiate(_world);
            copy.SetActive(false);
        }

        _made[copy] = template;
        return copy;
    }
}
