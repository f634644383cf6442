using System.Numerics;
using Pelnik.Engine;
using Pelnik.Framework.Cameras;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Reload;

/// <summary>
/// What of a running level outlives a reload of its map: where the player is and which way it
/// faces, the collectables taken and the checkpoints reached. Objects of the new level are known
/// again by where the map puts them, so one the edit moved counts as new.
/// </summary>
public sealed class LevelSnapshot
{
    /// <summary>How far apart two places may be and still be the same object's, in units.</summary>
    public const float SAME_PLACE = 0.05f;

    // The player's box is checked a little smaller, so standing on the ground or against a wall is free.
    private const float CLEARANCE = 0.05f;

    private readonly List<Vector2> _taken = new();
    private readonly List<Vector2> _reached = new();

    private LevelSnapshot()
    {
    }

    /// <summary>Where the player was; null when there was none alive.</summary>
    public Vector2? Player { get; private set; }

    public bool FacingRight { get; private set; } = true;

    /// <summary>Where the map placed each collectable that was taken.</summary>
    public IReadOnlyList<Vector2> Taken => _taken;

    public Vector2? CurrentCheckpoint { get; private set; }

    /// <summary>
    /// Notes the level as it runs in <paramref name="world"/>; <paramref name="placed"/> says where
    /// the map put each collectable, which may have moved since.
    /// </summary>
    public static LevelSnapshot Take(World world, IReadOnlyDictionary<CollectableItem, Vector2> placed)
    {
        var snapshot = new LevelSnapshot();
        var manager = LevelManager.Of(world);
        if (manager?.Players.FirstOrDefault(p => !p.IsDestroyed && p.ConditionState.CurrentState != CharacterCondition.Dead) is { } player)
        {
            snapshot.Player = player.Transform.Position2D;
            snapshot.FacingRight = player.IsFacingRight;
        }

        foreach (var (item, place) in placed)
        {
            if (item.PickedUp) snapshot._taken.Add(place);
        }

        foreach (var checkpoint in world.FindAll<Checkpoint>(includeInactive: true))
        {
            if (checkpoint.Reached) snapshot._reached.Add(checkpoint.Transform.Position2D);
        }

        if (manager?.CurrentCheckpoint is { } current) snapshot.CurrentCheckpoint = current.Transform.Position2D;
        return snapshot;
    }

    /// <summary>
    /// Puts the snapshot back into the freshly loaded level of <paramref name="world"/>, once its
    /// player has spawned: checkpoints and collectables first, then the player at its old spot
    /// when that is still free, else at the checkpoint or start nearest to it.
    /// </summary>
    public void Apply(World world)
    {
        var manager = LevelManager.Of(world);
        if (manager == null) return;
        var checkpoints = world.FindAll<Checkpoint>(includeInactive: true);
        foreach (var checkpoint in checkpoints)
        {
            var at = checkpoint.Transform.Position2D;
            if (CurrentCheckpoint is { } current && Near(at, current)) manager.SetCurrentCheckpoint(checkpoint);
            if (_reached.Exists(p => Near(p, at))) checkpoint.Reached = true;
        }

        foreach (var item in world.FindAll<CollectableItem>())
        {
            if (!_taken.Exists(p => Near(p, item.Transform.Position2D))) continue;
            // Taken again quietly: no sound, no message; what it is wired to happens as it did.
            item.PickSfx = null;
            item.Object.Tag = SceneObject.UNTAGGED;
            item.PickItem(null);
        }

        if (Player is not { } spot || manager.Players.FirstOrDefault() is not { } player) return;
        var place = IsFree(world, player, spot) ? spot : Nearest(spot, manager, checkpoints);
        player.RespawnAt(place, FacingRight);
        CameraController.OfMain(world)?.SetTarget(player.Transform);
    }

    private static bool IsFree(World world, PlatformCharacter player, Vector2 spot)
    {
        if (player.Controller is not { } controller) return true;
        var center = spot + controller.ColliderCenter - player.Transform.Position2D;
        var size = Vector2.Max(controller.ColliderSize - new Vector2(2f * CLEARANCE), Vector2.Zero);
        return world.Physics.OverlapBox(center, size, 0f, controller.PlatformMask) == null;
    }

    private static Vector2 Nearest(Vector2 spot, LevelManager manager, List<Checkpoint> checkpoints)
    {
        var best = (manager.InitialSpawnPoint ?? manager.Transform).Position2D;
        foreach (var checkpoint in checkpoints)
        {
            var at = checkpoint.Transform.Position2D;
            if (Vector2.DistanceSquared(at, spot) < Vector2.DistanceSquared(best, spot)) best = at;
        }

        return best;
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) <= SAME_PLACE * SAME_PLACE;
}
