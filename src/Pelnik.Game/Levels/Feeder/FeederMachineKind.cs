/*
 * Builds the machine's body, trimmer, piston and wind around one ActivateFeederBehavior, which
 * holds them idle until a switch signal reaches it. The map's fields then hand that component the
 * objects placed elsewhere: jars, feeders, surfaces, belts and, if wanted, a switch of its own.
 * The trimmer is not handed to it, so its blades scroll without waiting for the signal. Child
 * names, material order and the animator's flag name are shared with other code and must change
 * together with it.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>
/// "FeederMachine": the machine a FeederSwitch starts once and for good. It names the jars that
/// shrink away, its two feeders, the surfaces that then push right and the two belts that scroll;
/// its own trimmer's blades turn all the time, and its piston rises and its wind blows once it runs.
/// </summary>
public static class FeederMachineKind
{
    public const string NAME = "FeederMachine";
    public const string PISTON_OBJECT = "Piston";
    public const string WIND_OBJECT = "Wind";
    public const string TRIMMER_OBJECT = "Trimmer";
    public const float WIND_LENGTH = 6f;
    public static readonly Vector2 Size = new(4f, 3f);

    /// <summary>
    /// The middle speed of a puff; wind length divided by it gives the lifetime, so 6 units take 6
    /// / 4.5, about 1.33 seconds.
    /// </summary>
    private const float WIND_SPEED = 4.5f;
    private const float PISTON_RISE = 0.9f;
    private const float PISTON_TIME = 1.2f;
    private static readonly Vector2 PistonSize = new(1f, 1.5f);

    // Where the mouth is in the body's picture, from the machine's centre, in units of a 4 × 3 machine.
    private static readonly Vector2 MouthCenter = new(1.2f, -0.66f);
    private static readonly Vector2 MouthSize = new(1.4f, 0.62f);

    /// <summary>
    /// References go through Needs, so a wrong target throws rather than leaving a gap in a list.
    /// List order counts for feeders and belts, since the machine uses just the first two of each.
    /// WindLength sets both lifetimes alike, and its floor of 0.1 keeps them above zero.
    /// </summary>
    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MachinePictures.MACHINE, MachinePictures.GLASS, MachinePictures.MOUTH, MachinePictures.GLOW, MachinePictures.BLADES, MachinePictures.PISTON)
        .Switchable()
        .ReferenceField("Switch", (o, v) => Machine(o).Switch = Needs<AnimatedSwitch>(v, "Switch", "a FeederSwitch"))
        .ReferenceField("Jars", (o, v) => Machine(o).blockJars = v)
        .ListField("Feeders", (o, v) => Machine(o).quorlFeeder = v.Select(f => Needs<QuorlFeeder>(f, "Feeders", "Feeders")).ToArray())
        .ListField("Surfaces", (o, v) => Machine(o).surfaceModifiersReference = v.Select(f => Needs<SurfaceModifier>(f, "Surfaces", "SurfaceModifiers")).ToArray())
        .ListField("Belts", (o, v) => Machine(o).surfaceUV = v.Select(f => Needs<ScrollingUVs>(f, "Belts", "ScrollingSurfaces")).ToArray())
        .StringField("Ease", nameof(Ease.InBack), (o, v) => Machine(o).easeAnimType = EaseNamed(v))
        .FloatField("WindLength", WIND_LENGTH, (o, v) => Wind(o).MaxLifetime = Wind(o).MinLifetime = MathF.Max(0.1f, v) / WIND_SPEED);

    private static ActivateFeederBehavior Machine(SceneObject o) => o.Get<ActivateFeederBehavior>()!;

    private static ParticleSystem Wind(SceneObject o) => o.Transform.Find(WIND_OBJECT)!.Object.Get<ParticleSystem>()!;

    // A reference to the wrong kind of object is a fault of the map, reported with the machine.
    private static T Needs<T>(SceneObject target, string field, string what) where T : class =>
        target.Get<T>() ?? throw new ArgumentException($"{field} must name {what}; '{target.Name}' is not one");

    /// <summary>
    /// Names must match in case, so "linear" is refused, and Unset is refused although the enum has
    /// it.
    /// </summary>
    private static Ease EaseNamed(string name) =>
        Enum.TryParse<Ease>(name, ignoreCase: false, out var ease) && ease != Ease.Unset
            ? ease
            : throw new ArgumentException($"there is no easing '{name}' (for instance Linear, InBack, OutQuad)");

    private static void Build(SceneObject o, Vector2 size)
    {
        // Stretches the mouth with the body: an 8 × 3 machine gives a scale of (2, 1), putting the
        // mouth's centre at (2.4, -0.66) and making it 2.8 wide.
        var scale = size / Size;
        var body = o.Add(new SurfaceRenderer { Size = size, SortingOrder = PlaceableParts.AREA_ORDER });
        body.Materials.Add(new Material(MachinePictures.MACHINE));
        body.Materials.Add(new Material(MachinePictures.GLASS));

        var trimmer = o.World.CreateObject(TRIMMER_OBJECT, o.Transform);
        trimmer.Transform.LocalPosition = new Vector3(MouthCenter * scale, 0f);
        var mouth = trimmer.Add(new SurfaceRenderer { Size = MouthSize * scale, SortingOrder = PlaceableParts.AREA_ORDER + 1 });
        mouth.Materials.Add(new Material(MachinePictures.MOUTH));
        mouth.Materials.Add(new Material(MachinePictures.GLOW));
        // The blades must stay third: SmallTrimmerBehavior scrolls the material at index 2 by
        // default.
        mouth.Materials.Add(new Material(MachinePictures.BLADES) { Tiling = new Vector2(2f, 1f) });
        trimmer.Add(new SmallTrimmerBehavior { myRenderer = mouth });

        // Wind, piston and sound are set before the component is added, so that its OnCreated
        // finds the wind to switch off.
        var machine = new ActivateFeederBehavior
        {
            easeAnimType = Ease.InBack,
            windParticle = AddWind(o, size),
            CVAnimator = AddPiston(o, size),
            tFourSound = o.Add(new AudioSource { Clip = GameSounds.Of(o.World).MachineRun, Loop = true, Volume = 0.5f }),
        };
        o.Add(machine);
    }

    // The piston stands on the machine's roof, behind it, and comes up out of it once it runs.
    private static Animator AddPiston(SceneObject o, Vector2 size)
    {
        var piston = o.World.CreateObject(PISTON_OBJECT, o.Transform);
        // Measured so that the piston's top shows 0.2 above the roof at rest: for height 3 the
        // centre is 1.5 - 0.75 + 0.2 = 0.95 and the top 1.7. The piston keeps its own size
        // whatever the machine's.
        var down = new Vector2(0f, size.Y / 2f - PistonSize.Y / 2f + 0.2f);
        piston.Transform.LocalPosition = new Vector3(down, 0f);
        // The clips move this child by name, so their positions count from the piston's resting
        // place and need no knowledge of the machine's height.
        var arm = o.World.CreateObject("Arm", piston.Transform);
        arm.Add(new SpriteRenderer { Picture = MachinePictures.PISTON, Size = PistonSize, SortingOrder = PlaceableParts.AREA_ORDER - 1 });
        var animator = piston.Add<Animator>();
        // Must equal ActivateFeederBehavior.animName, which is the flag set when the machine
        // starts.
        animator.AddBool("canRaise");
        var idle = animator.AddState("Idle", AnimationClip.Pose("Idle").Move("Arm", Vector2.Zero));
        var raised = animator.AddState("Raised", new AnimationClip("Raise", PISTON_TIME).Move("Arm", (0f, Vector2.Zero), (PISTON_TIME, new Vector2(0f, PISTON_RISE))));
        // There is no transition back, so the piston stays up once raised.
        idle.To(raised).When("canRaise");
        return animator;
    }

    private static SceneObject AddWind(SceneObject o, Vector2 size)
    {
        var wind = o.World.CreateObject(WIND_OBJECT, o.Transform);
        // At the right edge, a quarter of the height below the centre; with an emit radius of the
        // same quarter, the puffs start within the machine's lower half.
        wind.Transform.LocalPosition = new Vector3(size.X / 2f, -size.Y / 4f, 0f);
        var puffs = wind.Add<ParticleSystem>();
        // The machine starts the wind merely by making this object active, so it has to play by
        // itself then.
        puffs.PlayOnEnable = true;
        puffs.EmissionRate = 30f;
        // At 30 a second and 1.33 seconds each, about 40 puffs are alive; the cap is reached at a
        // WindLength of about 24.
        puffs.MaxParticles = 160;
        puffs.MinLifetime = puffs.MaxLifetime = WIND_LENGTH / WIND_SPEED;
        puffs.MinSpeed = WIND_SPEED * 0.8f;
        puffs.MaxSpeed = WIND_SPEED * 1.2f;
        puffs.Direction = 0f;
        puffs.Spread = 8f;
        puffs.EmitRadius = size.Y / 4f;
        puffs.MinSize = 0.1f;
        puffs.MaxSize = 0.2f;
        puffs.EndSizeScale = 2.2f;
        puffs.StartColor = Color.White.WithAlpha(0.8f);
        puffs.EndColor = Color.White.WithAlpha(0f);
        puffs.SortingOrder = PlaceableParts.PICKUP_ORDER + 1;
        return wind;
    }
}
