using System.Collections;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Routines;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Characters.Models;

namespace Pelnik.Game.Levels.Rescue;

/// <summary>
/// The friend caged in a ball jar. Freed, it dances, then walks off to the right a tenth of a unit
/// a step; the first step with no platform under it makes it fall, and two seconds later it is
/// gone. It stops at walls and at the level's edge rather than walk through them. Its object's
/// origin is the middle of the body, the feet <see cref="CharacterModels.FEET_OFFSET"/> below.
/// </summary>
public sealed class RescueCharacter_S : Component
{
    public const string DANCING = CharacterParameters.DANCING;
    public const string IDLE = CharacterParameters.IDLE;
    public const string WALKING = CharacterParameters.WALKING;

    /// <summary>Seconds of dancing before the walk.</summary>
    public const float DANCE_TIME = 4f;

    /// <summary>How far a step goes, in units.</summary>
    public const float STEP = 0.1f;

    public const float STEP_WAIT = 0.01f;

    /// <summary>Seconds from the start of the fall until the friend is gone.</summary>
    public const float GONE_AFTER = 2f;

    /// <summary>Half the friend's width, for walls and the level's edge.</summary>
    public const float HALF_WIDTH = 0.4f;

    private static readonly int WallMask = Layers.Mask("Platforms", "Objects");

    private bool _walkStarted;

    /// <summary>The friend's own animator (its model's); found when created.</summary>
    public Animator? animator;

    /// <summary>The mask of the layer "Platforms": what counts as ground.</summary>
    public int layer;

    /// <summary>Length of the ground ray, in units.</summary>
    public float distance = 2f;

    /// <summary>True until the fall (and its disappearance) has begun.</summary>
    public bool once = true;

    /// <summary>How the friend looks; its model is built from it when created.</summary>
    public CharacterLook Look { get; set; } = CharacterLook.Mossa;

    /// <summary>True while the friend stands still against a wall or the level's edge.</summary>
    public bool IsBlocked { get; private set; }

    protected override void OnCreated()
    {
        if (Transform.Find(CharacterModels.MODEL) == null) CharacterModels.Build(Object, Look);
        animator = Object.FindInChildren<Animator>(includeInactive: true);
        layer = Layers.Mask("Platforms");
    }

    /// <summary>Starts the walk, as the rescue does; the friend walks once, however often this is called.</summary>
    public void EnableMove() => RunRoutine(StartWalk());

    /// <summary>Dances a while, then walks.</summary>
    public IEnumerator StartWalk()
    {
        // A second start would be a second walking chain, and twice the speed.
        if (_walkStarted) yield break;
        _walkStarted = true;
        yield return Wait.Seconds(DANCE_TIME);
        animator?.SetBool(DANCING, false);
        animator?.SetBool(IDLE, false);
        animator?.SetBool(WALKING, true);
        RunRoutine(Move());
    }

    private IEnumerator Move()
    {
        while (true)
        {
            yield return Wait.Seconds(STEP_WAIT);
            var position = Transform.Position2D;
            var ground = World.Physics.RayCast(position, Down, distance, layer);
            if (!ground.Hit)
            {
                var body = Object.Get<Rigidbody>();
                if (body != null) body.BodyType = BodyType.Dynamic;
                if (once)
                {
                    once = false;
                    RunRoutine(Deactivate());
                }
            }

            var blocked = Blocked(position);
            if (blocked != IsBlocked)
            {
                IsBlocked = blocked;
                animator?.SetBool(WALKING, !blocked);
                animator?.SetBool(IDLE, blocked);
            }

            if (!blocked) Transform.Position += new Vector3(STEP, 0f, 0f);
        }
    }

    private Vector2 Down
    {
        get
        {
            var up = Transform.Up;
            return new Vector2(-up.X, -up.Y);
        }
    }

    // A wall ahead at the knees or the chest, or the level's right edge.
    private bool Blocked(Vector2 position)
    {
        var reach = HALF_WIDTH + STEP;
        if (LevelManager.Of(World) is { } level && position.X + reach > level.BoundsMax.X) return true;
        var knees = position + new Vector2(0f, CharacterModels.FEET_OFFSET + 0.3f);
        return World.Physics.RayCast(knees, Vector2.UnitX, reach, WallMask).Hit || World.Physics.RayCast(position, Vector2.UnitX, reach, WallMask).Hit;
    }

    private IEnumerator Deactivate()
    {
        yield return Wait.Seconds(GONE_AFTER);
        StopAllRoutines();
        Object.SetActive(false);
    }
}
