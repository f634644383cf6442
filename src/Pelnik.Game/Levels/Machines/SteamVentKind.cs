/*
 * Builds a steam vent from a grate, a deadly trigger column and a puff emitter, and wires them to
 * one SteamDispenser, which does the timing. Build finishes by calling PlaceSteam; the map fields
 * then change the dispenser's times or call PlaceSteam again with another height. The field
 * setters look up components and named children, so they work only on an object that Build has
 * finished.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Levels.Hazards;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Machines;

/// <summary>
/// "SteamVent": a grate lying on the floor that blows a column of scalding steam in turns: hot
/// (the player dies in it), then cold (safe to cross), forever.
/// </summary>
public static class SteamVentKind
{
    public const string NAME = "SteamVent";
    public const string STEAM_OBJECT = "Steam";
    public const float STEAM_HEIGHT = 3f;
    public static readonly Vector2 Size = new(1f, 0.25f);

    // The column is a little narrower than the grate, so brushing its edge is forgiven.
    private const float COLUMN_SHARE = 0.8f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MachinePictures.VENT)
        .Switchable()
        .FloatField("InitialDelay", 0f, (o, v) => Vent(o).initialDelay = v)
        .FloatField("HotTime", 2f, (o, v) => Vent(o).hotTime = v)
        .FloatField("ColdTime", 2f, (o, v) => Vent(o).coldTime = v)
        .FloatField("ColliderDelay", 0.2f, (o, v) => Vent(o).enableColliderDelay = v)
        .FloatField("SteamHeight", STEAM_HEIGHT, PlaceSteam);

    private static SteamDispenser Vent(SceneObject o) => o.Get<SteamDispenser>()!;

    private static void Build(SceneObject o, Vector2 size)
    {
        o.Add(new SpriteRenderer { Picture = MachinePictures.VENT, Size = size, SortingOrder = PlaceableParts.PROP_ORDER });
        var steam = o.World.CreateObject(STEAM_OBJECT, o.Transform);
        steam.Layer = Layers.TRIGGERS;
        // Starts off, because SteamDispenser switches it on only part of the way into a hot phase.
        // With the default fields it is on from 0.2 s to 2.2 s after the vent is enabled, and the
        // next hot phase starts at 4 s.
        steam.Add(new BoxCollider { IsTrigger = true, Enabled = false });
        steam.Add<PelnikKillOnTouch>();
        var puffs = o.World.CreateObject("Puffs", o.Transform);
        var particles = AddSteam(puffs, size.X);
        var hiss = o.Add(new AudioSource { Clip = GameSounds.Of(o.World).SteamHiss, Volume = 0.5f });
        o.Add(new SteamDispenser { _particles = particles, _collision = steam.Get<BoxCollider>(), hiss = hiss });
        PlaceSteam(o, STEAM_HEIGHT);
    }

    /// <summary>
    /// Takes the width from the grate's sprite, so the column follows the placed size. Over a grate
    /// 1 wide, a height of 3 gives a box 0.8 by 3 centred 1.5 up, with its foot at the vent's
    /// centre. The 0.1 minimum keeps a zero or negative height from collapsing the box.
    /// </summary>
    private static void PlaceSteam(SceneObject o, float height)
    {
        var width = o.Get<SpriteRenderer>()!.Size.X;
        var steam = o.Transform.Find(STEAM_OBJECT)!;
        steam.LocalPosition = new Vector3(0f, height / 2f, 0f);
        steam.Object.Get<BoxCollider>()!.Size = new Vector2(width * COLUMN_SHARE, MathF.Max(0.1f, height));
        // Puffs rise about as high as the column reaches, slowing as they go.
        var particles = o.Transform.Find("Puffs")!.Object.Get<ParticleSystem>()!;
        particles.MinSpeed = height * 1.1f;
        particles.MaxSpeed = height * 1.4f;
    }

    private static ParticleSystem AddSteam(SceneObject puffs, float width)
    {
        var steam = puffs.Add<ParticleSystem>();
        // The dispenser sets Duration to its hot time and calls Play in each hot phase, so a
        // looping emitter would go on steaming through the cold one.
        steam.Looping = false;
        steam.EmissionRate = 40f;
        steam.MaxParticles = 160;
        steam.MinLifetime = 0.8f;
        steam.MaxLifetime = 1.1f;
        steam.Direction = 90f;
        steam.Spread = 14f;
        steam.EmitRadius = width * 0.3f;
        steam.Drag = 0.3f;
        steam.MinSize = 0.25f;
        steam.MaxSize = 0.4f;
        steam.EndSizeScale = 2.6f;
        steam.StartColor = new Color(1f, 1f, 1f, 0.85f);
        steam.EndColor = new Color(0.92f, 0.94f, 1f, 0f);
        steam.SortingOrder = PlaceableParts.PICKUP_ORDER + 1;
        return steam;
    }
}
