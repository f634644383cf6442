using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;

namespace Pelnik.Game.Tests.Levels.Fakes;

/// <summary>
/// Plays a level with the keys, as a person does: every key is held for a whole duration (never
/// less than <see cref="MIN_HOLD"/>), and what the player sees is acted on
/// <see cref="REACTION_FRAMES"/> frames later. Scripts read like a player's plan ("walk left
/// until the pull button shows, hold F, hold Right for two seconds"); <see cref="PlayUntil"/>
/// walks right on reflexes alone (jump what blocks the way or opens in front, dash over a gap
/// where the dash is offered, climb what is climbed, go along a bar hung from), and a level adds
/// its own rules where that is not enough.
/// </summary>
public sealed class PlayerDriver
{
    /// <summary>The shortest a person holds a key.</summary>
    public const float MIN_HOLD = 0.08f;

    /// <summary>A quick press of a key.</summary>
    public const float TAP = 0.12f;

    /// <summary>How long a jump is held: a full jump.</summary>
    public const float JUMP_HOLD = 0.33f;

    /// <summary>Frames between seeing something and the fingers acting on it.</summary>
    public const int REACTION_FRAMES = 4;

    // Reflexes: a gap (no ground within GAP_DEPTH) is seen GAP_LOOKAHEAD ahead of the front foot;
    // a push (the block touched within PUSH_MEMORY frames) that gains less than PUSH_PROGRESS in
    // PUSH_WINDOW frames is stuck, and the block becomes a step to jump onto; a pushed block that
    // sinks by BLOCK_DROPPED is going into a gap, which wants a run-up.
    private const float GAP_LOOKAHEAD = 0.5f;
    private const float GAP_DEPTH = 1f;
    private const float PUSH_PROGRESS = 0.1f;
    private const int PUSH_WINDOW = 15;
    private const int PUSH_MEMORY = 10;
    private const float BLOCK_DROPPED = 0.1f;
    private const float RUN_UP = 0.33f;
    private const float RUN_UP_SPEED = 4f;

    // How far below a ladder's top the player starts stepping off.
    private const float CLIMB_AHEAD = 0.3f;

    private static readonly int MinHoldFrames = (int)MathF.Ceiling(MIN_HOLD / FRAME);
    private static readonly bool Trace = Environment.GetEnvironmentVariable("TRACE_RUN") == "1";

    private readonly Dictionary<Key, int> _heldSince = new();
    private readonly Dictionary<PelnikCharacterActions, bool> _offered = new();
    private readonly Queue<(int Frame, Wish Wish)> _wishes = new();
    private int _jumpUntil = -1;
    private int _backingUntil = -1;
    private int _lastPushFrame = int.MinValue / 2;
    private int _pushWindowStart = -1;
    private float _pushFrom;
    private bool _stuck;
    private Transform? _pushed;
    private float _pushedFromY;

    /// <summary>Drives the first player of the level already running in <paramref name="world"/>.</summary>
    public PlayerDriver(World world, CaptureLogSink? log = null)
    {
        World = world;
        Log = log ?? new CaptureLogSink();
        if (log == null) World.Log.AddSink(Log);
        World.Bus.Subscribe<GameEvent>(e =>
        {
            Ended |= e.EventType == GameEventType.LevelEnd;
            if (e.EventType == GameEventType.PlayerDeath) Deaths++;
        });
        World.Bus.Subscribe<ItemPickedUp>(_ => Picked++);
        World.Bus.Subscribe<PelnikCharacterEvent>(e => _offered[e.Action] = e.EventType == PelnikCharacterActionEventType.ActionAvailable);
        Hero = LevelManager.Of(World)?.Players.FirstOrDefault() ?? throw new InvalidOperationException("No player in the level.");
    }

    /// <summary>A fresh world playing <paramref name="scene"/>, its player spawned and settled.</summary>
    public static PlayerDriver Play(string scene, int seed = 1)
    {
        var world = new World(new WorldOptions { Seed = seed });
        var log = new CaptureLogSink();
        world.Log.AddSink(log);
        GameContent.Register(world);
        world.Scenes.LoadNow(scene);
        world.Step(5, FRAME);
        return new PlayerDriver(world, log);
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

    public bool Grounded => Controller.IsGrounded;

    /// <summary>Reads each tutorial message that comes up and closes it with Enter, as a player does.</summary>
    public MessageReader Reader { get; } = new();

    /// <summary>Told after every frame, for a test that watches what happens along the way.</summary>
    public event Action? Stepped;

    /// <summary>Where the player is, for a failing assertion.</summary>
    public string Where => $"at ({X:0.0}, {Y:0.0}) in {State} after {Frames} frames, deaths={Deaths}, picked={Picked}";

    /// <summary>Whether the on-screen button of <paramref name="action"/> shows: the character last announced it available.</summary>
    public bool Offered(PelnikCharacterActions action) => _offered.TryGetValue(action, out var on) && on;

    // ---- Keys ----

    public bool IsHeld(Key key) => _heldSince.ContainsKey(key);

    public void Hold(Key key)
    {
        if (_heldSince.ContainsKey(key)) return;
        _heldSince[key] = Frames;
        World.Input.SetKey(key, true);
    }

    /// <summary>Lets go of <paramref name="key"/>, once it has been held for at least <see cref="MIN_HOLD"/>.</summary>
    public void Release(Key key)
    {
        if (!_heldSince.TryGetValue(key, out var since)) return;
        while (Frames - since < MinHoldFrames) Step();
        _heldSince.Remove(key);
        World.Input.SetKey(key, false);
    }

    public void HoldFor(Key key, float seconds)
    {
        if (seconds < MIN_HOLD) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"No one holds a key for less than {MIN_HOLD} s.");
        Hold(key);
        Wait(seconds);
        Release(key);
    }

    public void Tap(Key key) => HoldFor(key, TAP);

    /// <summary>A full jump: Space held for <see cref="JUMP_HOLD"/>.</summary>
    public void Jump() => HoldFor(Key.Space, JUMP_HOLD);

    // ---- Time ----

    public void Wait(float seconds)
    {
        for (var end = Frames + (int)MathF.Round(seconds / FRAME); Frames < end;) Step();
    }

    /// <summary>Waits, keys as they are, until <paramref name="seen"/> holds, then for the reaction. False on the timeout.</summary>
    public bool WaitUntil(Func<bool> seen, float timeout = 10f)
    {
        for (var end = Frames + (int)(timeout / FRAME); Frames < end; Step())
        {
            if (!seen()) continue;
            React();
            return true;
        }

        return false;
    }

    public bool WaitUntilGrounded(float timeout = 5f) => WaitUntil(() => Grounded, timeout);

    /// <summary>Standing on the ground, not moving sideways.</summary>
    public bool WaitUntilStill(float timeout = 5f) => WaitUntil(() => Grounded && MathF.Abs(Controller.Speed.X) < 0.1f, timeout);

    /// <summary>Holds <paramref name="direction"/> until <paramref name="seen"/>, and lets go a reaction later.</summary>
    public bool WalkUntil(Key direction, Func<bool> seen, float timeout = 20f)
    {
        Hold(direction);
        var saw = WaitUntil(seen, timeout);
        Release(direction);
        return saw;
    }

    /// <summary>Walks towards something until the button of <paramref name="action"/> shows.</summary>
    public bool WalkUntilOffered(Key direction, PelnikCharacterActions action, float timeout = 20f) =>
        WalkUntil(direction, () => Offered(action), timeout);

    private void React()
    {
        for (var i = 0; i < REACTION_FRAMES; i++) Step();
    }

    private void Step()
    {
        Reader.Look(World);
        World.Step(FRAME);
        Frames++;
        Stepped?.Invoke();
        if (Trace && Frames % 5 == 0)
            Console.WriteLine($"{Frames} x={X:0.00} y={Y:0.00} v={Controller.Speed} {State} keys={string.Join("+", _heldSince.Keys)}");
    }

    // ---- Playing on reflexes ----

    /// <summary>What the player wants the keys to do, decided from one look at the level.</summary>
    public sealed class Wish
    {
        public bool Right = true;
        public bool Left;
        public bool Up;
        public bool Jump;
        public bool Dash;
    }

    /// <summary>A rule: a ball in the way is walked into, as a player does to kick it, rather than jumped.</summary>
    public static void KickBalls(PlayerDriver run, Wish wish) =>
        wish.Jump &= run.Controller.CurrentWallCollider?.Object.Get<Kickable>() == null;

    /// <summary>A rule jumping from the ground between two x positions, over spikes the walk would step on.</summary>
    public static Action<PlayerDriver, Wish> JumpBetween(float fromX, float toX) => (run, wish) =>
        wish.Jump |= run.Grounded && run.X > fromX && run.X < toX;

    /// <summary>
    /// A rule climbing the ladder at <paramref name="ladderX"/> once, caught at or above
    /// <paramref name="fromY"/>, and stepping off to the right as the feet near <paramref name="topY"/>
    /// (the top is seen coming, so the step starts while still climbing).
    /// </summary>
    public static Action<PlayerDriver, Wish> ClimbLadder(float ladderX, float fromY, float topY)
    {
        var topped = false;
        var done = false;
        return (run, wish) =>
        {
            var climbing = run.State == MovementState.LadderClimbing;
            done |= topped && !climbing;
            // Other ladders are other rules' business.
            if (done || MathF.Abs(run.X - ladderX) > 0.8f) return;
            if (climbing)
            {
                topped |= run.Y >= topY - CLIMB_AHEAD;
                wish.Up = !topped;
                wish.Right = topped;
                return;
            }

            // Caught from the floor, or in the air when jumping past it.
            if (run.X > ladderX - 0.7f && run.X < ladderX + 0.3f && run.Y >= fromY)
            {
                wish.Up = true;
                wish.Jump = false;
                // Holding a side as well would step straight off again.
                wish.Right = false;
            }
        };
    }

    /// <summary>Plays the level through to its end on reflexes and <paramref name="rules"/>; true when it ended in time.</summary>
    public bool PlayThrough(float seconds, params Action<PlayerDriver, Wish>[] rules) => PlayUntil(() => Ended, seconds, rules);

    /// <summary>
    /// Walks right on reflexes until <paramref name="done"/>: jumps what blocks the way or opens in
    /// front (dashes over a gap where the dash is offered), backs off for a run-up at a gap reached
    /// at a crawl, climbs on up what it holds on to, goes along a bar it hangs from. Each frame
    /// the rules may change the wish; the keys follow a reaction later. Lets go of everything at
    /// the end. False on the timeout.
    /// </summary>
    public bool PlayUntil(Func<bool> done, float seconds, params Action<PlayerDriver, Wish>[] rules)
    {
        var end = Frames + (int)(seconds / FRAME);
        while (Frames < end && !done())
        {
            var wish = Reflexes();
            foreach (var rule in rules) rule(this, wish);
            _wishes.Enqueue((Frames + REACTION_FRAMES, wish));
            while (_wishes.Count > 0 && _wishes.Peek().Frame <= Frames) Follow(_wishes.Dequeue().Wish);
            Step();
        }

        _wishes.Clear();
        foreach (var key in _heldSince.Keys.ToList()) Release(key);
        return done();
    }

    private Wish Reflexes()
    {
        var wish = new Wish();
        // Along a bar to its end.
        if (State == MovementState.Hanging) return wish;
        if (State is MovementState.LadderClimbing or MovementState.Gripping)
        {
            // Up to the top; the level's rules step off sideways.
            wish.Right = false;
            wish.Up = true;
            return wish;
        }

        if (Frames < _backingUntil)
        {
            wish.Right = false;
            wish.Left = true;
            return wish;
        }

        var c = Controller;
        var stuck = WatchPush(c);
        if (_pushed != null && c.IsGrounded && _pushed.Position.Y < _pushedFromY - BLOCK_DROPPED)
        {
            // The block went over the edge: back off from the gap it fell into, for a run-up.
            _pushed = null;
            _lastPushFrame = int.MinValue / 2;
            _backingUntil = Frames + (int)(RUN_UP / FRAME);
            wish.Right = false;
            return wish;
        }
        var feet = c.ColliderBottom + new Vector2(c.Width / 2f + GAP_LOOKAHEAD, 0.1f);
        // Right against a wall there is no gap, whatever the ray (started inside the wall) finds;
        // a block pushed along goes on until it drops into the gap.
        var gapAhead = c.IsGrounded && !c.IsCollidingRight && !PushingLately
                       && !World.Physics.RayCast(feet, -Vector2.UnitY, GAP_DEPTH, c.PlatformMask).Hit;
        if (gapAhead && Offered(PelnikCharacterActions.Dash))
        {
            // Where the dash is offered, a gap is dashed over: no run-up, no jump.
            wish.Dash = true;
            return wish;
        }

        if (gapAhead && c.Speed.X < RUN_UP_SPEED)
        {
            // Too slow to clear it: back off and take a run at it.
            _backingUntil = Frames + (int)(RUN_UP / FRAME);
            wish.Right = false;
            return wish;
        }

        wish.Jump = c.IsGrounded && ((c.IsCollidingRight && (!PushingLately || stuck)) || gapAhead);
        return wish;
    }

    private bool PushingLately => Frames - _lastPushFrame <= PUSH_MEMORY;

    // A push is judged a window at a time: too little ground gained in one, and it is stuck.
    private bool WatchPush(RaycastController c)
    {
        if (c.IsCollidingRight && c.CurrentWallCollider?.Object.Get<PushableBlock>() != null)
        {
            _lastPushFrame = Frames;
            if (_pushed != c.CurrentWallCollider.Transform) _pushedFromY = c.CurrentWallCollider.Transform.Position.Y;
            _pushed = c.CurrentWallCollider.Transform;
        }

        if (!PushingLately)
        {
            _pushed = null;
            _pushWindowStart = -1;
            _stuck = false;
        }
        else if (_pushWindowStart < 0 || Frames - _pushWindowStart >= PUSH_WINDOW)
        {
            _stuck = _pushWindowStart >= 0 && X - _pushFrom < PUSH_PROGRESS;
            _pushWindowStart = Frames;
            _pushFrom = X;
        }

        return _stuck;
    }

    private void Follow(Wish wish)
    {
        Want(Key.Right, wish.Right);
        Want(Key.Left, wish.Left);
        Want(Key.Up, wish.Up);
        Want(Key.LeftShift, wish.Dash);
        if (wish.Jump && !IsHeld(Key.Space) && Frames > _jumpUntil)
        {
            // Held until the character has risen, however slowly time runs.
            Hold(Key.Space);
            _jumpUntil = Frames + (int)(JUMP_HOLD / FRAME / MathF.Max(World.Time.TimeScale, 0.1f));
        }

        if (IsHeld(Key.Space) && Frames >= _jumpUntil) Want(Key.Space, false);
    }

    // A key let go too soon stays down until it has been held long enough.
    private void Want(Key key, bool down)
    {
        if (down) Hold(key);
        else if (_heldSince.TryGetValue(key, out var since) && Frames - since >= MinHoldFrames) Release(key);
    }
}
