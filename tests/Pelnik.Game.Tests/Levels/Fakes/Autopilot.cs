using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Tests.Levels.Fakes;

/// <summary>
/// Plays a level by keys alone, as a player who only heads right: jumps a wall, a gap or a stalled
/// push, climbs a ladder with Up once on it, climbs a gripped ledge, goes along a bar it hangs from. A level adds its own rules
/// for where the plain walk is not enough.
/// </summary>
public sealed class Autopilot
{
    private const int JUMP_FRAMES = 20;
    private const int RUN_UP_FRAMES = 20;
    private const float RUN_UP_SPEED = 4f;

    private int _jumpHeld;
    private int _stalled;
    private int _backing;
    private float _lastX;

    public Autopilot(string scene, int seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed });
        Log = new CaptureLogSink();
        World.Log.AddSink(Log);
        GameContent.Register(World);
        World.Bus.Subscribe<GameEvent>(e =>
        {
            Ended |= e.EventType == GameEventType.LevelEnd;
            if (e.EventType == GameEventType.PlayerDeath) Deaths++;
        });
        World.Bus.Subscribe<ItemPickedUp>(_ => Picked++);
        World.Scenes.LoadNow(scene);
        World.Step(5, FRAME);
        Hero = LevelManager.Of(World)!.Players[0];
        _lastX = X;
    }

    public World World { get; }

    public CaptureLogSink Log { get; }

    public PlatformCharacter Hero { get; }

    public bool Ended { get; private set; }

    public int Deaths { get; private set; }

    public int Picked { get; private set; }

    public int Frames { get; private set; }

    public float X => Hero.Transform.Position.X;

    public float Y => Hero.Transform.Position.Y;

    public RaycastController Controller => Hero.Controller!;

    public MovementState State => Hero.MovementState.CurrentState;

    /// <summary>Where the run stopped, for a failing assertion.</summary>
    public string Where => $"at ({X:0.00}, {Y:0.00}) in {State} after {Frames} frames, deaths={Deaths}, picked={Picked}";

    /// <summary>Plays until the level ends or the time runs out; each rule may change the keys of a frame.</summary>
    public bool Run(float seconds, params Action<Autopilot, Keys>[] rules)
    {
        var trace = Environment.GetEnvironmentVariable("TRACE_RUN") == "1";
        for (var limit = (int)(seconds * 60); Frames < limit && !Ended; Frames++)
        {
            var keys = Plain();
            foreach (var rule in rules) rule(this, keys);
            // Held until the character has risen, however slowly time runs.
            if (keys.Jump && _jumpHeld == 0) _jumpHeld = (int)MathF.Ceiling(JUMP_FRAMES / MathF.Max(World.Time.TimeScale, 0.1f));
            Press(keys);
            _lastX = X;
            World.Step(FRAME);
            if (trace && Frames % 5 == 0)
                Console.WriteLine($"{Frames} x={X:0.00} y={Y:0.00} v={Controller.Speed} {State} below={Controller.IsCollidingBelow} right={Controller.IsCollidingRight} r={keys.Right} l={keys.Left} up={keys.Up} j={keys.Jump}");
        }

        Press(new Keys { Right = false });
        World.Step(5, FRAME);
        return Ended;
    }

    /// <summary>A rule jumping from the ground between two x positions, over spikes the walk would step on.</summary>
    public static Action<Autopilot, Keys> JumpBetween(float fromX, float toX) => (run, keys) =>
        keys.Jump |= run.Controller.IsGrounded && run.X > fromX && run.X < toX;

    /// <summary>
    /// A rule climbing the ladder at <paramref name="ladderX"/> once, caught at or above
    /// <paramref name="fromY"/>, and stepping off to the right when the feet pass <paramref name="topY"/>.
    /// </summary>
    public static Action<Autopilot, Keys> ClimbLadder(float ladderX, float fromY, float topY)
    {
        var topped = false;
        var done = false;
        return (run, keys) =>
        {
            var climbing = run.State == MovementState.LadderClimbing;
            done |= topped && !climbing;
            // Other ladders are other rules' business.
            if (done || MathF.Abs(run.X - ladderX) > 0.5f) return;
            if (climbing)
            {
                topped |= run.Y >= topY;
                keys.Up = !topped;
                keys.Right = topped;
                return;
            }

            // Caught from the floor, or in the air when jumping past it.
            if (MathF.Abs(run.X - ladderX) < 0.25f && run.Y >= fromY)
            {
                keys.Up = true;
                keys.Jump = false;
                // Holding a side as well would step straight off again.
                keys.Right = false;
            }
        };
    }

    private Keys Plain()
    {
        var c = Controller;
        var keys = new Keys();
        if (State == MovementState.LadderClimbing)
        {
            // Up to the top, then off sideways.
            keys.Up = true;
            keys.Right = false;
            return keys;
        }

        if (State == MovementState.Hanging)
        {
            // Along the bar to its end.
            return keys;
        }

        if (State is MovementState.Gripping or MovementState.Dangling)
        {
            keys.Up = true;
            keys.Right = false;
            return keys;
        }

        if (_backing > 0)
        {
            // Backing off for a run-up.
            _backing--;
            keys.Right = false;
            keys.Left = true;
            return keys;
        }

        var feet = c.ColliderBottom + new Vector2(c.Width / 2f + 0.4f, 0.1f);
        var groundAhead = World.Physics.RayCast(feet, -Vector2.UnitY, 1f, c.PlatformMask).Hit;
        var pushing = c.CurrentWallCollider?.Object.Get<PushableBlock>() != null;
        _stalled = c.IsCollidingRight && X - _lastX < 0.001f ? _stalled + 1 : 0;
        var blocked = c.IsCollidingRight && (!pushing || _stalled > 10);
        // A gap reached at a crawl (a crate just pushed over its edge) needs a run-up first; a
        // wall in front is no gap, whatever the ray down beyond it finds.
        var againstWall = c.IsCollidingRight && !pushing;
        if (c.IsGrounded && !groundAhead && c.Speed.X < RUN_UP_SPEED && !againstWall)
        {
            _backing = RUN_UP_FRAMES;
            keys.Right = false;
            return keys;
        }

        keys.Jump = c.IsGrounded && (blocked || !groundAhead);
        return keys;
    }

    private void Press(Keys keys)
    {
        var input = World.Input;
        input.SetKey(Key.Right, keys.Right);
        input.SetKey(Key.Left, keys.Left);
        input.SetKey(Key.Up, keys.Up);
        input.SetKey(Key.F, keys.Pull);
        input.SetKey(Key.E, keys.Carry);
        input.SetKey(Key.Q, keys.SetDown);
        input.SetKey(Key.LeftShift, keys.Dash);
        // A full press: held, then let go for at least a frame.
        input.SetKey(Key.Space, _jumpHeld > 1);
        if (_jumpHeld > 0) _jumpHeld--;
    }

    /// <summary>The keys held for one frame; Right is held unless a rule lets go.</summary>
    public sealed class Keys
    {
        public bool Right = true;
        public bool Left;
        public bool Up;
        public bool Jump;
        public bool Pull;
        public bool Carry;
        public bool SetDown;
        public bool Dash;
    }
}
