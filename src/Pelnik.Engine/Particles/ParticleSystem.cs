using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Particles;

/// <summary>
/// Simple coloured particles: emitted from the object's position (within <see cref="EmitRadius"/>)
/// at a rate and in a burst at the start of each emission cycle, flying in a cone around
/// <see cref="Direction"/> (turned with the object), pulled by <see cref="Gravity"/>, shrinking or
/// growing and blending from <see cref="StartColor"/> to <see cref="EndColor"/> over their life.
/// Advanced once per frame on game time after the animators; drawn as world rectangles or
/// ellipses. Randomness comes from the world's seeded source.
/// <para>
/// With <see cref="HitLayers"/> set, a particle that touches a (non-trigger) collider on those
/// layers, or a trigger on the layers of <see cref="HitTriggerLayers"/>, tells
/// <see cref="Component.OnParticleHit"/> to the components of both this object and the collider's
/// object, once per particle, then dies or bounces (<see cref="HitResponse"/>).
/// </para>
/// <para>
/// With <see cref="LocalSpace"/> set, particles live in the object's own units around its origin
/// and the system draws nothing itself: a <see cref="UI.UIParticles"/> on the same object draws
/// them inside the screen UI, in canvas units.
/// </para>
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _emitting;
    private float _cycleTime;
    private float _emitDebt;
    private float _duration = 1f;

    // ---- Cycle ----

    /// <summary>Seconds of one emission cycle; at least 0.01.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = Math.Max(0.01f, value);
    }

    /// <summary>Starts a new cycle (and burst) at the end of each; otherwise emission stops after one.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays each time the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    // ---- Emission ----

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>No more are emitted while this many live.</summary>
    public int MaxParticles { get; set; } = 200;

    public float MinLifetime { get; set; } = 1f;

    public float MaxLifetime { get; set; } = 1f;

    /// <summary>Units per second at birth, picked between min and max.</summary>
    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Degrees counter-clockwise from +X (90 is up), before the object's own rotation.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees; 360 sprays every way.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles are born within this distance of the object's position.</summary>
    public float EmitRadius { get; set; }

    // ---- Motion and looks ----

    /// <summary>Acceleration in units per second squared (for example (0, −9.8)).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public float MinSize { get; set; } = 0.1f;

    public float MaxSize { get; set; } = 0.1f;

    /// <summary>Size at death as a multiple of size at birth.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at death; the default fades white out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary><see cref="DrawShape.Rectangle"/> or <see cref="DrawShape.Ellipse"/>; unused while <see cref="Picture"/> is set.</summary>
    public DrawShape Shape { get; set; } = DrawShape.Ellipse;

    /// <summary>A picture of the world's book each particle is drawn as, tinted by its colour; null for plain shapes.</summary>
    public string? Picture { get; set; }

    /// <summary>
    /// Particles are born around the object's own origin (its position and turn ignored) and move
    /// in its units; they hit nothing and the system adds no world commands. For particles in the
    /// screen UI, drawn by a <see cref="UI.UIParticles"/>.
    /// </summary>
    public bool LocalSpace { get; set; }

    // ---- Hits ----

    /// <summary>Mask of the layers (bit i for layer i) whose colliders particles hit; 0 hits nothing.</summary>
    public int HitLayers { get; set; }

    /// <summary>Mask of the layers whose trigger colliders particles hit as well (a player whose collider is a trigger); 0 for none.</summary>
    public int HitTriggerLayers { get; set; }

    public ParticleHitResponse HitResponse { get; set; } = ParticleHitResponse.Die;

    /// <summary>Share of the speed kept by a bouncing particle.</summary>
    public float Bounciness { get; set; } = 0.4f;

    // ---- State ----

    /// <summary>True while emitting: from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping cycle.</summary>
    public bool IsPlaying => _emitting;

    /// <summary>True while emitting or while any particle still lives.</summary>
    public bool IsAlive => _emitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>The live particles, first <see cref="ParticleCount"/> entries.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a cycle from its beginning (with its burst). Particles already alive stay.</summary>
    public void Play()
    {
        _emitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, as far as <see cref="MaxParticles"/> allows.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || Object == null) return;
        EnsureCapacity();
        var origin = LocalSpace ? Vector2.Zero : Transform.Position2D;
        var turn = LocalSpace ? 0f : Transform.EulerAngles.Z;
        var random = World.Random;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var angle = (Direction + turn + random.Range(-0.5f, 0.5f) * Spread) * Rotations.DEG_TO_RAD;
            var speed = random.Range(MinSpeed, MaxSpeed);
            _particles[_count++] = new Particle
            {
                Position = EmitRadius > 0f ? origin + random.InsideUnitCircle() * EmitRadius : origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Math.Max(0.01f, random.Range(MinLifetime, MaxLifetime)),
                Size = random.Range(MinSize, MaxSize),
            };
        }
    }

    /// <summary>Moves the particles and emits; called by the world once per frame.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        MoveParticles(dt);
        if (_emitting) RunCycle(dt);
    }

    private void RunCycle(float dt)
    {
        _cycleTime += dt;
        var end = _cycleTime >= _duration;
        // Emission stops exactly at the cycle's end; the remainder of the frame belongs to the next cycle.
        var emitTime = end ? dt - (_cycleTime - _duration) : dt;
        _emitDebt += EmissionRate * Math.Max(0f, emitTime);
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
        if (!end) return;
        if (!Looping)
        {
            _emitting = false;
            _cycleTime = _duration;
            return;
        }

        while (_cycleTime >= _duration) _cycleTime -= _duration;
        _emitDebt += EmissionRate * _cycleTime;
        Emit(BurstCount);
    }

    private void MoveParticles(float dt)
    {
        var gravity = Gravity * dt;
        var keep = Drag > 0f ? Math.Max(0f, 1f - Drag * dt) : 1f;
        var hits = HitLayers != 0 && !LocalSpace;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                RemoveAt(ref i);
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            var previous = p.Position;
            p.Position += p.Velocity * dt;
            if (!hits || p.HasHit) continue;
            var other = ParticleHits.Find(World, p.Position, p.Size * 0.5f, HitLayers, HitTriggerLayers);
            if (other == null || other == Object) continue;
            p.HasHit = true;
            var dies = HitResponse == ParticleHitResponse.Die;
            if (!dies)
            {
                p.Position = previous;
                p.Velocity = -p.Velocity * Bounciness;
            }

            Tell(other);
            if (_count == 0 || !IsActiveAndEnabled) return;
            if (dies) RemoveAt(ref i);
        }
    }

    private void RemoveAt(ref int i)
    {
        _particles[i] = _particles[--_count];
        i--;
    }

    private void Tell(SceneObject other)
    {
        NotifyAll(Object, other);
        NotifyAll(other, Object);
    }

    private void NotifyAll(SceneObject on, SceneObject other)
    {
        var components = on.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                c.OnParticleHit(other);
            }
            catch (Exception ex)
            {
                World.ReportException(c, nameof(OnParticleHit), ex);
            }
        }
    }

    private void EnsureCapacity()
    {
        var max = Math.Max(1, MaxParticles);
        if (_particles.Length == max) return;
        var grown = new Particle[max];
        _count = Math.Min(_count, max);
        Array.Copy(_particles, grown, _count);
        _particles = grown;
    }

    protected internal override void Draw(DrawList list)
    {
        if (LocalSpace) return;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var size = SizeOf(p);
            list.AddWorld(new DrawCommand
            {
                Shape = ShapeToDraw,
                Picture = Picture,
                Center = p.Position,
                Size = new Vector2(size, size),
                Color = ColorOf(p),
                SortingLayer = SortingLayer,
                SortingOrder = SortingOrder,
            });
        }
    }

    /// <summary>The shape a particle is drawn as: the picture when there is one.</summary>
    internal DrawShape ShapeToDraw => Picture != null ? DrawShape.Picture : Shape;

    /// <summary>A particle's width (and height) at its age.</summary>
    internal float SizeOf(in Particle p) => p.Size * (1f + (EndSizeScale - 1f) * p.LifeFraction);

    /// <summary>A particle's colour at its age.</summary>
    internal Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.LifeFraction);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        World.AddParticleSystem(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        World.RemoveParticleSystem(this);
    }
}
