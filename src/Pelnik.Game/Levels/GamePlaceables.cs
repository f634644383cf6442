/*
 * Builds the registry that maps the class names used in level maps to the code that fills a scene
 * object. Create registers each kind with a build delegate, which gets the object and its drawn
 * size, then chains on the kind's fields, events and operations. The builds share Body, Area and
 * Surface for their common components, and Or for the fallback size. Field setters and event hooks
 * fetch components that the build added, so the build has to run on the object first.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Characters.Models;
using Pelnik.Game.Levels.Checkpoints;
using Pelnik.Game.Levels.Climbing;
using Pelnik.Game.Levels.Finish;
using Pelnik.Game.Levels.Hazards;
using Pelnik.Game.Levels.Layout;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels;

/// <summary>
/// The game's placeable kinds: the framework's level pieces and the game's markers, under the class
/// names designers type in Tiled. docs/levels.md lists each with its fields, events and operations.
/// Builds only touch the object itself, so a map checks and builds in any world.
/// </summary>
public static class GamePlaceables
{
    /// <summary>
    /// These strings are the keys Create registers, so changing one leaves maps that use the old
    /// name without a matching kind.
    /// </summary>
    public const string PLAYER_START = "PlayerStart";
    public const string CRATE = "Crate";
    public const string PUSH_BLOCK = "PushBlock";
    public const string PULL_BLOCK = "PullBlock";
    public const string GRABBABLE = "Grabbable";
    public const string LADDER = "Ladder";
    public const string LEDGE = "Ledge";
    public const string HAZARD = "Hazard";
    public const string CHECKPOINT = "Checkpoint";
    public const string COLLECTABLE = "Collectable";
    public const string SURFACE_MODIFIER = "SurfaceModifier";
    public const string LEVEL_END = "LevelEnd";
    public const string CAMERA_BOUNDS = "CameraBounds";
    public const string FLOOR = "Floor";
    public const string DECORATION = "Decoration";

    // Pictures, by the art's names; a kind whose picture is missing still builds, just undrawn.
    public const string CRATE_PICTURE = PropPictures.CRATE;
    public const string PUSH_BLOCK_PICTURE = PropPictures.STONE_BLOCK;
    public const string PULL_BLOCK_PICTURE = PropPictures.PULL_BLOCK;
    public const string GRABBABLE_PICTURE = PropPictures.SMALL_BOX;
    public const string LADDER_PICTURE = PropPictures.LADDER;
    public const string HAZARD_PICTURE = HazardPictures.SPIKES;
    public const string CHECKPOINT_PICTURE = HazardPictures.FLAG_INACTIVE;
    public const string CHECKPOINT_REACHED_PICTURE = HazardPictures.FLAG_ACTIVE;
    public const string FLOOR_PICTURE = TilePictures.WOOD;
    public const string WIND_PICTURE = HazardPictures.WIND_PUFF;

    /// <summary>
    /// Starting masses for Body; the Mass field of the same kind overwrites them after the build.
    /// </summary>
    private const float CRATE_MASS = 2f;
    private const float PUSH_BLOCK_MASS = 4f;
    private const float PULL_BLOCK_MASS = 2f;
    private const float GRABBABLE_MASS = 0.5f;
    /// <summary>
    /// Wider than the 0.5 trigger, so at the default size the picture overhangs it by 0.125 on each
    /// side. It does not follow the drawn rectangle.
    /// </summary>
    private const float COLLECTABLE_DRAWN_SIZE = 0.75f;

    /// <summary>Heights of one repeat of the tiled pictures, in units.</summary>
    private const float SPIKES_HEIGHT = 0.5f;

    /// <summary>
    /// Areas at -5 sort behind the floors, which use 0, while props at 5 and pickups at 6 sort in
    /// front of them.
    /// </summary>
    private const int PROP_ORDER = 5;
    private const int PICKUP_ORDER = 6;
    private const int AREA_ORDER = -5;

    /// <summary>
    /// Also the fallback for push blocks, pull blocks and floors, so a change here resizes those
    /// too.
    /// </summary>
    private static readonly Vector2 CrateSize = Vector2.One;
    // Tall enough for the grab ray, which leaves the player at half its height (0.8).
    private static readonly Vector2 GrabbableSize = new(0.9f, 0.9f);
    private static readonly Vector2 LadderSize = new(0.6f, 3f);
    private static readonly Vector2 LedgeSize = new(0.4f, 0.4f);
    private static readonly Vector2 HazardSize = new(1f, 0.5f);
    private static readonly Vector2 CheckpointSize = new(0.6f, 2f);
    private static readonly Vector2 CollectableSize = new(0.5f, 0.5f);
    /// <summary>
    /// Shared by the surface modifier and the level end.
    /// </summary>
    private static readonly Vector2 AreaSize = new(1f, 3f);
    private static readonly Color WindTint = Color.White.WithAlpha(0.35f);
    private static readonly Color EndGlow = Color.FromBytes(255, 244, 170, 70);

    /// <summary>A fresh registry holding every kind a shipped level may place.</summary>
    public static PlaceableRegistry Create()
    {
        var r = new PlaceableRegistry();

        // The drawn size is ignored because a start is a point. FacingRight stays true unless the
        // field sets it.
        r.Add(PLAYER_START, (o, _) => o.Add<PlayerStart>())
            .RequiredInEveryLevel()
            .BoolField("FacingRight", (o, v) => o.Get<PlayerStart>()!.FacingRight = v);

        // The size is stored as drawn, without Or: no fallback applies to the level's bounds.
        r.Add(CAMERA_BOUNDS, (o, size) => o.Add<CameraBounds>().Size = size);

        // Body returns the rigidbody, and its Object leads back to the same scene object, so the
        // marker can be chained on.
        Switchable(r.Add(CRATE, (o, size) => Body(o, Or(size, CrateSize), CRATE_MASS, CRATE_PICTURE).Object.Add<PushableBlock>()))
            .FloatField("Mass", (o, v) => o.Get<Rigidbody>()!.Mass = v)
            .BoolField("Pushable", (o, v) => SetPushable(o, v));

        // Built like a crate but with twice the starting mass, and without a Pushable field to
        // take the marker off.
        Switchable(r.Add(PUSH_BLOCK, (o, size) => Body(o, Or(size, CrateSize), PUSH_BLOCK_MASS, PUSH_BLOCK_PICTURE).Object.Add<PushableBlock>()))
            .FloatField("Mass", (o, v) => o.Get<Rigidbody>()!.Mass = v);

        Switchable(r.Add(PULL_BLOCK, (o, size) =>
            {
                Body(o, Or(size, CrateSize), PULL_BLOCK_MASS, PULL_BLOCK_PICTURE);
                // Carries the same marker as a crate, with Pullable on top.
                o.Add<PushableBlock>();
                o.Add<Pullable>();
            }))
            .FloatField("Mass", (o, v) => o.Get<Rigidbody>()!.Mass = v);

        Switchable(r.Add(GRABBABLE, (o, size) => Body(o, Or(size, GrabbableSize), GRABBABLE_MASS, GRABBABLE_PICTURE).Object.Add<Grabbable>()))
            .FloatField("Mass", (o, v) => o.Get<Rigidbody>()!.Mass = v);

        Switchable(r.Add(FLOOR, (o, size) =>
            {
                // Resolved once up front, because the collider, the surface and the tiling must
                // agree on one size.
                size = Or(size, CrateSize);
                PlaceableRegistry.AddPlatformCollider(o, size);
                o.Add<Floor>();
                // One repeat per unit, left unrounded: a floor 2.5 units wide shows two and a half
                // repeats, so the picture keeps its scale at any size.
                Surface(o, size, FLOOR_PICTURE, new Vector2(size.X, size.Y), 0);
            }))
            .StringField("Picture", (o, v) => o.Get<SurfaceRenderer>()!.Material!.Picture = v);

        Switchable(r.Add(LADDER, (o, size) =>
            {
                size = Or(size, LadderSize);
                // Both rigs are set in the initializer, so the ladder already has them when Add
                // attaches it.
                Area(o, size).Object.Add(new PelnikLadder { pelnikAvatar = CharacterRigs.Normal, pelnikLadderAvatar = CharacterRigs.Ladder });
                // Rounding keeps whole repeats up the ladder: 3.2 units give 3, stretched slightly
                // to fit. A height of 0.4 rounds to 0, which Max lifts to 1 so the picture still
                // shows.
                Surface(o, size, LADDER_PICTURE, new Vector2(1f, MathF.Max(1f, MathF.Round(size.Y))), AREA_ORDER);
            }));

        // Only a trigger area and its marker; nothing is drawn.
        Switchable(r.Add(LEDGE, (o, size) => Area(o, Or(size, LedgeSize)).Object.Add<Ledge>()));

        Switchable(r.Add(HAZARD, (o, size) =>
            {
                size = Or(size, HazardSize);
                Area(o, size).Object.Add<PelnikKillOnTouch>();
                // Height is divided by the half-unit repeat before rounding: a 3 by 1 rectangle
                // gets 3 repeats across and 2 up, and the default 1 by 0.5 gets one each way.
                Surface(o, size, HAZARD_PICTURE, new Vector2(MathF.Max(1f, MathF.Round(size.X)), MathF.Max(1f, MathF.Round(size.Y / SPIKES_HEIGHT))), PROP_ORDER);
            }));

        Switchable(r.Add(CHECKPOINT, (o, size) =>
            {
                size = Or(size, CheckpointSize);
                var checkpoint = Area(o, size).Object.Add<Checkpoint>();
                // The flag stands on the ground at the area's foot: one unit wide, two high.
                var flag = o.World.CreateObject("Flag", o.Transform);
                // The area is centred on the object, so its foot is at -size.Y / 2 and a flag two
                // units high needs its centre one above that. An area 4 high puts the flag at -1,
                // spanning -2 to 0.
                flag.Transform.LocalPosition = new Vector3(0f, 1f - size.Y / 2f, 0f);
                var sprite = flag.Add(new SpriteRenderer { Picture = CHECKPOINT_PICTURE, Size = new Vector2(1f, 2f), SortingOrder = AREA_ORDER });
                // Links the checkpoint to the sprite on the child object, and names the picture
                // for the reached state.
                o.Add(new CheckpointFlag { Checkpoint = checkpoint, Flag = sprite, RaisedPicture = CHECKPOINT_REACHED_PICTURE });
            }))
            .BoolField("FacingRight", (o, v) => o.Get<Checkpoint>()!.FacingRight = v);

        Switchable(r.Add(COLLECTABLE, (o, size) =>
            {
                // The fallback size affects the trigger only; the picture has its own fixed size.
                Area(o, Or(size, CollectableSize)).Object.Add<CollectableItem>();
                // No picture yet: the level gives its own collectable's unless the map names one.
                o.Add(new SpriteRenderer { Size = new Vector2(COLLECTABLE_DRAWN_SIZE), SortingOrder = PICKUP_ORDER });
            }))
            .StringField("Picture", (o, v) => o.Get<SpriteRenderer>()!.Picture = v)
            .Event("OnPickedUp", (o, action) => o.Get<CollectableItem>()!.OnPickedUp.Add(action));

        Switchable(r.Add(SURFACE_MODIFIER, (o, size) =>
            {
                size = Or(size, AreaSize);
                Area(o, size).Object.Add<SurfaceModifier>();
                // Surface returns the renderer with its material already set, which is what lets
                // the tint be applied here.
                Surface(o, size, WIND_PICTURE, new Vector2(MathF.Max(1f, MathF.Round(size.X)), MathF.Max(1f, MathF.Round(size.Y))), AREA_ORDER).Material!.Color = WindTint;
            }))
            .FloatField("ForceX", (o, v) => SetForce(o, x: v))
            .FloatField("ForceY", (o, v) => SetForce(o, y: v));

        Switchable(r.Add(LEVEL_END, (o, size) =>
            {
                size = Or(size, AreaSize);
                // Area puts the object on the general trigger layer, so LoadLevelOnEnter leaves
                // the layer collisions as they are and relies on its own check of the entering
                // collider's layer.
                Area(o, size);
                o.Add<LoadLevelOnEnter>();
                // The framework's end too: it tells the bus that the level is over.
                o.Add<LevelEnd>();
                // A plain coloured shape exactly as large as the trigger, so the player sees where
                // the level ends.
                o.Add(new ShapeRenderer { Size = size, Color = EndGlow, SortingOrder = AREA_ORDER });
            }))
            .Event("OnLevelFinishedEvent", (o, action) => o.Get<LoadLevelOnEnter>()!.OnLevelFinishedEvent.Add(action));

        // No collider and no picture by default: the Picture field supplies what is drawn, and
        // Order can move it in front of the level.
        Switchable(r.Add(DECORATION, (o, size) => o.Add(new SpriteRenderer { Size = Or(size, Vector2.One), SortingOrder = AREA_ORDER })))
            .StringField("Picture", (o, v) => o.Get<SpriteRenderer>()!.Picture = v)
            .IntField("Order", (o, v) => o.Get<SpriteRenderer>()!.SortingOrder = v)
            .ColorField("Tint", (o, v) => o.Get<SpriteRenderer>()!.Color = v)
            .BoolField("FlipX", (o, v) => o.Get<SpriteRenderer>()!.FlipX = v);

        return r;
    }

    // Any placed piece but the start and the bounds can start hidden and be shown or hidden by wiring.
    private static PlaceableKind Switchable(PlaceableKind kind) => kind
        .BoolField("Active", (o, v) => o.SetActive(v))
        .Operation("Activate", o => () => o.SetActive(true))
        .Operation("Deactivate", o => () => o.SetActive(false))
        .Operation("Toggle", o => () => o.SetActive(!o.ActiveSelf));

    /// <summary>A point (or a zero-sized rectangle) takes the kind's usual size.</summary>
    private static Vector2 Or(Vector2 size, Vector2 fallback) => size.X > 0f && size.Y > 0f ? size : fallback;

    /// <summary>
    /// Makes a solid, movable prop. The size must already have gone through Or, since it is used
    /// unchecked for both collider and picture.
    /// </summary>
    private static Rigidbody Body(SceneObject o, Vector2 size, float mass, string picture)
    {
        o.Layer = Layers.OBJECTS;
        o.Add(new BoxCollider { Size = size });
        o.Add(new SpriteRenderer { Picture = picture, Size = size, SortingOrder = PROP_ORDER });
        // With rotation frozen, a pushed box slides upright instead of tipping over.
        return o.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = mass, Constraints = BodyConstraints.FreezeRotation });
    }

    /// <summary>
    /// Makes the object a trigger that is felt but does not block. The collider is returned so that
    /// callers can chain through its Object.
    /// </summary>
    private static BoxCollider Area(SceneObject o, Vector2 size)
    {
        o.Layer = Layers.TRIGGERS;
        return o.Add(new BoxCollider { Size = size, IsTrigger = true });
    }

    /// <summary>
    /// Tiling is the number of repeats over the whole size, not per unit, so callers work it out
    /// from the resolved size.
    /// </summary>
    private static SurfaceRenderer Surface(SceneObject o, Vector2 size, string picture, Vector2 tiling, int order)
    {
        var surface = o.Add(new SurfaceRenderer { Size = size, SortingOrder = order });
        // A new material per object, so a Picture or tint set on one piece does not change the
        // others.
        surface.Material = new Material(picture) { Tiling = tiling };
        return surface;
    }

    private static void SetPushable(SceneObject o, bool pushable)
    {
        // Acts only when the marker and the wanted state differ, so setting true on a crate, which
        // is built with the marker, does not add a second one.
        var marker = o.Get<PushableBlock>();
        if (!pushable && marker != null) marker.Destroy();
        else if (pushable && marker == null) o.Add<PushableBlock>();
    }

    /// <summary>
    /// ForceX and ForceY arrive as separate fields, so an axis left null keeps its present value: 3
    /// for X and 5 for Y end as (3, 5) in either order.
    /// </summary>
    private static void SetForce(SceneObject o, float? x = null, float? y = null)
    {
        var modifier = o.Get<SurfaceModifier>()!;
        modifier.AddedForce = new Vector2(x ?? modifier.AddedForce.X, y ?? modifier.AddedForce.Y);
    }
}
