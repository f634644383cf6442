/*
 * Assembles a floor switch, a tank with a spout, and a trigger surface that pushes whoever stands
 * on it. Pressing the plate calls WaterTankSwitch, which starts the water and its sound and, after
 * a delay, sets AddedForce on the surface's SurfaceModifier; releasing it clears that force.
 * WaterFilm reads the same force each frame to show and scroll the water sheet. PlaceSurface keeps
 * the collider and the sheet in step, both at build time and when a map field changes the size.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels.Switches;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Machines;

/// <summary>
/// "WaterTank": a floor switch with a water tank standing at its right. While the player stands on
/// it the tank pours, and a moment later the water pushes everyone on its surface to the left; the
/// surface runs from the switch's right edge leftwards over the floor.
/// </summary>
public static class WaterTankKind
{
    public const string NAME = "WaterTank";
    public const string TAG = "WaterTank";
    public const string SURFACE_OBJECT = "Surface";
    public const string FILM_OBJECT = "Film";
    public const float SURFACE_WIDTH = 4f;
    public const float SURFACE_HEIGHT = 1.5f;

    private static readonly Vector2 TankSize = new(2f, 3f);
    private const float FILM_HEIGHT = 0.25f;
    private const float SPOUT_BELOW_TOP = 1f;

    /// <summary>
    /// The two surface fields each change one dimension and read the other back from the collider,
    /// so they can be applied in either order without undoing each other.
    /// </summary>
    public static PlaceableKind Create() => new PlaceableKind(NAME, SwitchPlate.Size, Build)
        .Shows(MachinePictures.PLATE_UP, MachinePictures.PLATE_DOWN, MachinePictures.TANK, MachinePictures.WATER)
        .Switchable()
        .Tagged(TAG)
        .SwitchFields()
        .FloatField("SlideDelay", 0.1f, (o, v) => o.Get<WaterTankSwitch>()!.slideDelay = v)
        .FloatField("SurfaceWidth", SURFACE_WIDTH, (o, v) => PlaceSurface(o, new Vector2(v, SurfaceBox(o).Size.Y)))
        .FloatField("SurfaceHeight", SURFACE_HEIGHT, (o, v) => PlaceSurface(o, new Vector2(SurfaceBox(o).Size.X, v)));

    private static BoxCollider SurfaceBox(SceneObject o) => o.Transform.Find(SURFACE_OBJECT)!.Object.Get<BoxCollider>()!;

    private static void Build(SceneObject o, Vector2 size)
    {
        var push = SwitchPlate.Build(o, size);
        var tank = o.Add<WaterTankSwitch>();
        // OnPress starts the water only while the component is enabled, but OnRelease stops it
        // regardless, so a tank switched off while held down still shuts off on release.
        push.onPress.Add(tank.OnPress);
        push.onRelease.Add(tank.OnRelease);

        // The tank stands on the floor just right of the switch; its spout pours over it.
        var body = o.World.CreateObject("Tank", o.Transform);
        body.Transform.LocalPosition = new Vector3(size.X / 2f + TankSize.X / 2f, size.Y / 2f + TankSize.Y / 2f, 0f);
        body.Add(new SpriteRenderer { Picture = MachinePictures.TANK, Size = TankSize, SortingOrder = PlaceableParts.AREA_ORDER - 1 });
        tank.clip = body.Add(new AudioSource { Clip = GameSounds.Of(o.World).WaterRunLoop, Loop = true, Volume = 0.5f });
        var spout = o.World.CreateObject("Spout", o.Transform);
        // Sits on the tank's left edge, which is also the switch's right edge, 3 - 1 = 2 units
        // above the switch's top.
        spout.Transform.LocalPosition = new Vector3(size.X / 2f, size.Y / 2f + TankSize.Y - SPOUT_BELOW_TOP, 0f);
        tank.waterParticles = AddWater(spout);

        var surface = o.World.CreateObject(SURFACE_OBJECT, o.Transform);
        surface.Layer = Layers.TRIGGERS;
        surface.Add(new BoxCollider { IsTrigger = true });
        tank.slideZone = surface.Add<SurfaceModifier>();
        var film = o.World.CreateObject(FILM_OBJECT, surface.Transform).Add(new SurfaceRenderer { SortingOrder = PlaceableParts.PROP_ORDER + 1, Enabled = false });
        // Each tank gets its own material, since WaterFilm moves its texture offset and
        // PlaceSurface sets its tiling; a shared one would carry these changes to other tanks. It
        // must be set before PlaceSurface runs, which uses it without a null check.
        film.Material = new Material(MachinePictures.WATER);
        surface.Add(new WaterFilm { Surface = tank.slideZone, Film = film });
        PlaceSurface(o, new Vector2(SURFACE_WIDTH, SURFACE_HEIGHT));
    }

    // The surface's right edge stays at the switch's, its foot on the switch's top.
    private static void PlaceSurface(SceneObject o, Vector2 area)
    {
        var plate = o.Get<BoxCollider>()!.Size;
        var surface = o.Transform.Find(SURFACE_OBJECT)!.Object;
        // Keeps both sides at 0.1 or more, so a zero or negative map value still leaves a usable
        // box.
        area = Vector2.Max(area, new Vector2(0.1f));
        surface.Transform.LocalPosition = new Vector3(plate.X / 2f - area.X / 2f, plate.Y / 2f + area.Y / 2f, 0f);
        surface.Get<BoxCollider>()!.Size = area;
        // The sheet lies on the floor, at the area's foot.
        var film = surface.Transform.Find(FILM_OBJECT)!;
        // Measured from the surface's centre: with a height of 1.5 the sheet's centre is at 0.125
        // - 0.75 = -0.625, so its lower edge meets the area's foot at -0.75.
        film.LocalPosition = new Vector3(0f, FILM_HEIGHT / 2f - area.Y / 2f, 0f);
        var look = film.Object.Get<SurfaceRenderer>()!;
        look.Size = new Vector2(area.X, FILM_HEIGHT);
        // Repeats the picture a whole number of times, about once per unit of width, so a width of
        // 4 gives 4 repeats and 3.6 also gives 4. Narrow surfaces still show one.
        look.Material!.Tiling = new Vector2(MathF.Max(1f, MathF.Round(area.X)), 1f);
    }

    private static ParticleSystem AddWater(SceneObject spout)
    {
        var water = spout.Add<ParticleSystem>();
        water.EmissionRate = 60f;
        water.MaxParticles = 120;
        water.MinLifetime = 0.45f;
        water.MaxLifetime = 0.6f;
        water.MinSpeed = 1.2f;
        water.MaxSpeed = 1.8f;
        water.Direction = 200f;
        water.Spread = 20f;
        water.EmitRadius = 0.05f;
        // Over the longest life of 0.6 s gravity alone pulls a drop down 0.5 * 12 * 0.6² = 2.16
        // units, about the 2 units from the spout to the switch's top. A change to lifetime or
        // gravity alters where the stream ends.
        water.Gravity = new Vector2(0f, -12f);
        water.MinSize = 0.08f;
        water.MaxSize = 0.16f;
        water.StartColor = Color.FromBytes(140, 200, 255, 230);
        water.EndColor = Color.FromBytes(200, 230, 255, 60);
        water.SortingOrder = PlaceableParts.PROP_ORDER + 2;
        return water;
    }
}
