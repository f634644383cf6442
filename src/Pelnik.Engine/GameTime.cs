namespace Pelnik.Engine;

/// <summary>
/// The clocks of one world. Advanced once at the start of every frame by <see cref="World.Step"/>;
/// components read them instead of any process-wide clock.
/// </summary>
public sealed class GameTime
{
    /// <summary>The longest frame the game simulates; a longer stall is cut so bodies do not tunnel.</summary>
    public const float MAX_FRAME_TIME = 0.1f;

    /// <summary>The physics step, in game seconds.</summary>
    public const float DEFAULT_FIXED_STEP = 1f / 60f;

    private float _timeScale = 1f;

    /// <summary>Game seconds since the world started; stops while <see cref="TimeScale"/> is 0.</summary>
    public float Time { get; private set; }

    /// <summary>
    /// Game seconds of the current frame (real frame time, clamped, times the time scale).
    /// Inside a physics step it reads as the physics step.
    /// </summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of the current frame, even inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds since the world started, unaffected by the time scale.</summary>
    public float RealTime { get; private set; }

    /// <summary>Real seconds of the current frame after clamping, unaffected by the time scale.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>The fixed physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = DEFAULT_FIXED_STEP;

    /// <summary>Game time at the start of the physics step being run, or of the last one.</summary>
    public float FixedTime { get; internal set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while per-physics-step notifications and the physics world run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Game time per real time. 0 stops game time, physics and waits in game seconds.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        if (realDelta > MAX_FRAME_TIME) realDelta = MAX_FRAME_TIME;
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        Time += FrameDeltaTime;
    }
}
