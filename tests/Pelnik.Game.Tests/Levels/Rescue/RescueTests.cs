/*
 * Frees a friend from its jar in a small scene made for the purpose and follows it through the
 * dance, the walk and the fall or stop. Build registers and loads the scene and fills _jar, from
 * which Friend, X and Anim are read, so it must run before them. Tests about ownership start the
 * progress controller before Build; the others run without one. Time passes only when a test steps
 * the world, so waits are written relative to the friend's own constants. The shared progress
 * helper is reset around each test.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Storage;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Levels;
using Pelnik.Game.Levels.Rescue;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Levels.Rescue;

/// <summary>A jar standing on a floor that ends a few units to its right, with the level's bounds further on.</summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class RescueTests : IDisposable
{
    private const float FLOOR_END = 4f;
    private const float STEP = RescueCharacter_S.STEP;

    private readonly ProgressWorld _run = new();
    private readonly GameCatalog _catalog = new();
    private RescueBallJar _jar = null!;

    public RescueTests() => GameplayDataHelper.ResetInstance();

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        _run.Dispose();
    }

    private World World => _run.World;

    private RescueCharacter_S Friend => _jar.Friend!;

    private float X => Friend.Transform.Position.X;

    private Animator Anim => Friend.animator!;

    /// <summary>
    /// By default the level's edge is far off and nothing blocks the way, so the friend walks off
    /// the floor's end. wallAt puts a wall on the floor, and otherLayerBelow carries the floor on
    /// from FLOOR_END to 20 at the same height, but on a layer that is not ground.
    /// </summary>
    private void Build(float boundsRight = 100f, float? wallAt = null, bool otherLayerBelow = false)
    {
        GamePictures.Register(World.Pictures);
        World.Scenes.Register("Level", scene =>
        {
            scene.CreateObject("LevelManager").Add(new LevelManager { BoundsMax = new Vector2(boundsRight, 20f) });
            Box(scene, "Floor", new Vector2(-10f, -1f), new Vector2(FLOOR_END, 0f), Layers.PLATFORMS);
            if (wallAt is { } x) Box(scene, "Wall", new Vector2(x, 0f), new Vector2(x + 1f, 3f), Layers.PLATFORMS);
            if (otherLayerBelow) Box(scene, "Not Ground", new Vector2(FLOOR_END, -1f), new Vector2(20f, 0f), Layers.DEFAULT);
            LevelObjects.Create().TryGet(RescueJarKind.NAME, out var kind);
            var jar = scene.CreateObject("Jar");
            // Raised by half its height, so that the jar's foot rests at Y 0, the top of the
            // floor.
            jar.Transform.Position = new Vector3(0f, kind.UsualSize.Y / 2f, 0f);
            kind.Build(jar, kind.UsualSize);
            _jar = jar.Get<RescueBallJar>()!;
        });
        World.Scenes.LoadNow("Level");
        World.Step(FRAME);
    }

    /// <summary>
    /// Turns two corners into a center and a size: the floor from (-10, -1) to (4, 0) is centered
    /// at (-3, -0.5) and measures 14 by 1.
    /// </summary>
    private static void Box(Scene scene, string name, Vector2 min, Vector2 max, int layer)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3((min + max) / 2f, 0f);
        o.Add(new BoxCollider { Size = max - min });
    }

    private GameplayDataHelper StartController() => _run.StartController(_catalog, 3);

    /// <summary>
    /// Rounded to whole frames at 60 a second, so 0.1 is 6 frames.
    /// </summary>
    private void Seconds(float seconds) => World.Step((int)MathF.Round(seconds * 60f), FRAME);

    [Fact]
    public void Freeing_breaks_the_jar_sets_the_friend_dancing_and_owns_it_only_in_memory_until_the_finish()
    {
        var helper = StartController();
        Build();
        var mossa = _catalog.Levels.Levels[2].UnlockableCharacter!;
        var file = _run.DataFile(mossa.FileName);
        Assert.Equal(CharacterUnlockState.LOCKED, mossa.UnlockState);

        _jar.OnCharacterRescued();
        World.Step(FRAME);

        Assert.True(Anim.GetBool(RescueCharacter_S.DANCING));
        Assert.True(Anim.GetBool(RescueCharacter_S.IDLE));
        Assert.False(_jar.Glass!.ActiveSelf);
        Assert.True(_jar.Object.FindInChildren<ParticleSystem>()!.ParticleCount > 0);
        var silent = (SilentAudioBackend)World.Audio.Backend;
        Assert.Contains(silent.Records(SoundAction.Played), r => r.Clip == Sounds.GameSounds.Of(World).CageOpen.Name);
        Assert.Equal(CharacterUnlockState.OWNED, mossa.UnlockState);
        // The file is read while the character already counts as owned in memory; it must still
        // say locked, because saving waits for the finish.
        Assert.True(JsonMembers.TryParse(File.ReadAllText(file), out var before, out _));
        Assert.Equal((int)CharacterUnlockState.LOCKED, before.GetIntAt(0));

        helper.OnLevelFinished();
        Assert.True(JsonMembers.TryParse(File.ReadAllText(file), out var after, out _));
        Assert.Equal((int)CharacterUnlockState.OWNED, after.GetIntAt(0));
    }

    [Fact]
    public void The_friend_dances_walks_a_tenth_a_step_falls_off_the_floor_and_is_gone_two_seconds_later()
    {
        Build();
        var start = X;
        _jar.OnCharacterRescued();
        // Stops 0.1 seconds short of the dance's end, when the friend may not have moved at all;
        // the next 0.2 seconds carry it just past the change to walking.
        Seconds(RescueCharacter_S.DANCE_TIME - 0.1f);
        Assert.Equal(start, X);

        Seconds(0.2f);
        Assert.True(Anim.GetBool(RescueCharacter_S.WALKING));
        Assert.False(Anim.GetBool(RescueCharacter_S.DANCING));
        var from = X;
        World.Step(10, FRAME);
        // The friend moves one STEP a frame, so ten frames must give ten steps, to three decimals.
        Assert.Equal(from + 10 * STEP, X, 3);
        Assert.Equal(BodyType.Kinematic, Friend.Get<Rigidbody>()!.BodyType);

        float? fellAt = null;
        for (var frame = 0; frame < 600 && Friend.Object.ActiveSelf; frame++)
        {
            World.Step(FRAME);
            // The fall begins when the body turns from kinematic to dynamic. The time is noted on
            // that first frame only, and the wait until the friend is gone is measured from it.
            if (fellAt == null && Friend.Get<Rigidbody>()!.BodyType == BodyType.Dynamic) fellAt = World.Time.Time;
        }

        Assert.NotNull(fellAt);
        Assert.False(Friend.Object.ActiveSelf);
        Assert.Equal(RescueCharacter_S.GONE_AFTER, World.Time.Time - fellAt!.Value, 1);
        Assert.True(Friend.Transform.Position.Y < 0f, "it fell");
    }

    [Fact]
    public void Only_platforms_count_as_ground()
    {
        Build(otherLayerBelow: true);
        _jar.OnCharacterRescued();
        // Time enough to pass the floor's end. The box there would hold the friend up if its layer
        // counted, so a dynamic body beyond FLOOR_END shows that it does not.
        Seconds(RescueCharacter_S.DANCE_TIME + 2f);
        Assert.True(X > FLOOR_END);
        Assert.Equal(BodyType.Dynamic, Friend.Get<Rigidbody>()!.BodyType);
        Seconds(RescueCharacter_S.GONE_AFTER);
        Assert.False(Friend.Object.ActiveSelf);
    }

    [Fact]
    public void A_second_free_or_walk_frees_once_and_keeps_the_pace()
    {
        Build();
        _jar.OnCharacterRescued();
        Seconds(1f);
        _jar.OnCharacterRescued();
        Friend.EnableMove();
        // Counted from the first freeing this is 1 + DANCE_TIME - 0.5, so the friend has been
        // walking for half a second when EnableMove is called again. The 0.6 seconds that follow
        // go 0.1 past the point where the second freeing would have started its own walk.
        Seconds(RescueCharacter_S.DANCE_TIME - 0.5f);
        Friend.EnableMove();
        // A second chain would have started walking by now.
        Seconds(0.6f);

        Assert.True(Friend.Object.ActiveSelf);
        var from = X;
        World.Step(5, FRAME);
        // Two walks at once would cover ten steps in these five frames instead of five.
        Assert.Equal(from + 5 * STEP, X, 3);
    }

    /// <summary>
    /// In the first row the wall at 3 stops the friend and the edge at 100 is out of reach; in the
    /// second the edge at 2.5 does and the wall is out of reach. Either way it halts about 0.4
    /// short, and before the floor ends at 4.
    /// </summary>
    [Theory]
    [InlineData(3f, 100f, 2.6f)]
    [InlineData(100f, 2.5f, 2.1f)]
    public void The_friend_stops_at_a_wall_and_at_the_level_edge(float wallAt, float boundsRight, float stopsBy)
    {
        Build(boundsRight, wallAt);
        _jar.OnCharacterRescued();
        Seconds(RescueCharacter_S.DANCE_TIME + 3f);

        // The friend moves in whole steps, so it may halt up to one STEP before the limit; 0.01
        // allows for rounding.
        Assert.InRange(X, stopsBy - STEP - 0.01f, stopsBy + 0.01f);
        Assert.True(Friend.IsBlocked);
        Assert.False(Anim.GetBool(RescueCharacter_S.WALKING));
        Assert.True(Friend.Object.ActiveSelf);
    }

    [Fact]
    public void Without_the_controller_the_friend_is_freed_and_walks_but_nothing_is_unlocked()
    {
        Build();
        _jar.OnCharacterRescued();
        Seconds(RescueCharacter_S.DANCE_TIME + 1f);

        Assert.True(X > 1f);
        // The first character is left out of the check; the rest must still be locked.
        Assert.All(_catalog.Characters.Characters.Skip(1), c => Assert.Equal(CharacterUnlockState.LOCKED, c.UnlockState));
    }
}
