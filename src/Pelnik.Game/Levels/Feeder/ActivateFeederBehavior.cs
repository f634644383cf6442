using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Events;
using Pelnik.Engine.Tweening;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>
/// The feeder machine, idle until its switch is first pressed and then running for good: the jars
/// shrink away, both feeders start, the wind shows and the machine hums, the chain lift tagged "T4"
/// and the belts scroll, the surfaces push to the right, and its animator's "canRaise" is set.
/// The signal is shared by the world's machines; a machine with a <see cref="Switch"/> of its own
/// starts only from that one.
/// </summary>
public sealed class ActivateFeederBehavior : Component
{
    public const string T4_TAG = "T4";
    public const float JARS_TIME = 2f;
    public const int FEEDERS_USED = 2;
    public const int BELTS_USED = 2;

    public static readonly Vector2 RunningPush = new(2.8f, 0f);
    public static readonly Vector2 T4Rate = new(0f, -0.5f);
    public static readonly Vector2 BeltRate = new(0f, 0.5f);

    public SceneObject? blockJars;
    public QuorlFeeder?[] quorlFeeder = [];
    public SceneObject? windParticle;
    public AudioSource? tFourSound;
    public SurfaceModifier?[] surfaceModifiersReference = [];
    public ScrollingUVs?[] surfaceUV = [];
    public Animator? CVAnimator;
    public Ease easeAnimType;

    /// <summary>The switch that starts this machine; none lets any feeder switch of the world start it.</summary>
    public AnimatedSwitch? Switch;

    public string animName => "canRaise";

    /// <summary>True once the machine has started.</summary>
    public bool Running { get; private set; }

    /// <summary>The world's machine signal, raised by a feeder switch's first press.</summary>
    public static Callbacks<AnimatedSwitch> OnSwitchDown(World world) => world.Services.GetOrAdd<Callbacks<AnimatedSwitch>>();

    protected override void OnCreated()
    {
        windParticle?.SetActive(false);
        foreach (var surface in surfaceModifiersReference)
        {
            if (surface != null) surface.AddedForce = Vector2.Zero;
        }

        SetBelts(Vector2.Zero);
        SetT4(Vector2.Zero);
        if (quorlFeeder.Length < FEEDERS_USED) World.Log.Warning($"'{Name}': the feeder machine has {quorlFeeder.Length} of its {FEEDERS_USED} feeders; it runs with those.");
        if (surfaceUV.Length < BELTS_USED) World.Log.Warning($"'{Name}': the feeder machine has {surfaceUV.Length} of its {BELTS_USED} belts; it runs with those.");
        if (T4() == null) World.Log.Warning($"'{Name}': no object tagged \"{T4_TAG}\" with a scroller; the machine runs without its chain lift.");
        OnSwitchDown(World).Add(WhenSwitchDown);
    }

    protected override void OnDestroyed() => OnSwitchDown(World).Remove(WhenSwitchDown);

    private void WhenSwitchDown(AnimatedSwitch source)
    {
        if (Running || (Switch != null && source != Switch)) return;
        Running = true;
        ScaleJars();
        for (var i = 0; i < Math.Min(FEEDERS_USED, quorlFeeder.Length); i++) quorlFeeder[i]?.ActivateQuorlFeederSpawning();
        windParticle?.SetActive(true);
        tFourSound?.Play();
        SetT4(T4Rate);
        SetBelts(BeltRate);
        foreach (var surface in surfaceModifiersReference)
        {
            if (surface != null) surface.AddedForce = RunningPush;
        }

        CVAnimator?.SetBool(animName, true);
    }

    /// <summary>Shrinks the jars to nothing; once gone they no longer stand in anyone's way.</summary>
    private Tween? ScaleJars()
    {
        if (blockJars == null) return null;
        var jars = blockJars;
        return Tween.Scale(jars.Transform, 0f, JARS_TIME).Ease(easeAnimType).Done(() => jars.SetActive(false));
    }

    private ScrollingUVs? T4() => World.FindByTag(T4_TAG)?.Get<ScrollingUVs>();

    private void SetT4(Vector2 rate)
    {
        if (T4() is { } t4) t4.uvAnimationRate = rate;
    }

    private void SetBelts(Vector2 rate)
    {
        for (var i = 0; i < Math.Min(BELTS_USED, surfaceUV.Length); i++)
        {
            if (surfaceUV[i] is { } belt) belt.uvAnimationRate = rate;
        }
    }
}
