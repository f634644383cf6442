using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;

namespace Pelnik.Game.Characters.Models;

/// <summary>
/// Builds a player character's animated model: character → "Model" (mirrored by the framework to
/// face left) → "Rig" (the animator and its parts). The model faces right; the character object's
/// origin is the middle of its 1.6-unit height, the feet 0.8 below it.
/// </summary>
public static class CharacterModels
{
    public const string MODEL = "Model";
    public const string RIG = "Rig";

    /// <summary>Where the feet are below the character object's origin.</summary>
    public const float FEET_OFFSET = -0.8f;

    /// <summary>The model's parts draw from this order up (to about +10), above level tiles and props.</summary>
    public const int SORTING_ORDER = 50;

    /// <summary>Where the belly sits on the body, off centre towards the front.</summary>
    public static readonly Vector2 BellyPlace = new(0.06f, 0.26f);

    private const float PPU = CharacterPictures.PIXELS_PER_UNIT;

    /// <summary>Adds the model under <paramref name="character"/> and returns its animator, in Idle with the normal rig.</summary>
    public static Animator Build(SceneObject character, CharacterLook look)
    {
        var world = character.World;
        var model = world.CreateObject(MODEL, character.Transform);
        model.Transform.LocalPosition = new Vector3(0f, FEET_OFFSET, 0f);
        var rig = world.CreateObject(RIG, model.Transform);
        rig.Transform.LocalScale = new Vector3(look.Proportions.X, look.Proportions.Y, 1f);

        Part(rig, RigParts.ROOT);
        foreach (var part in PartsOf(look))
        {
            var o = Part(rig, part.Path);
            var sprite = o.Add<SpriteRenderer>();
            sprite.Picture = part.Picture;
            sprite.Size = part.Size;
            sprite.Pivot = part.Pivot;
            sprite.Color = part.Tint;
            sprite.SortingOrder = SORTING_ORDER + part.Order;
        }

        AddDust(rig);
        var hold = world.CreateObject(RigParts.HOLD_POINT, rig.Transform);
        hold.Transform.LocalPosition = new Vector3(0.3f, 1.3f, 0f);
        return Pose(rig);
    }

    /// <summary>One drawn part of the rig: where it hangs, its picture, size in units, pivot, drawing order and tint.</summary>
    public readonly record struct ModelPart(string Path, string Picture, Vector2 Size, Vector2 Pivot, int Order, Color Tint);

    /// <summary>The drawn parts of a character of <paramref name="look"/>, in the order they are made.</summary>
    public static IReadOnlyList<ModelPart> PartsOf(CharacterLook look) =>
    [
        Drawn(RigParts.LEG_BACK, CharacterPictures.LEG, 28, 56, new Vector2(0.5f, 0.92f), 1, look.Body * Shade(0.85f)),
        Drawn(RigParts.LEG_FRONT, CharacterPictures.LEG, 28, 56, new Vector2(0.5f, 0.92f), 2, look.Body),
        Drawn(RigParts.BODY, CharacterPictures.BODY, 80, 76, new Vector2(0.5f, 0f), 3, look.Body),
        Drawn(RigParts.BELLY, CharacterPictures.BELLY, 48, 44, new Vector2(0.5f, 0.5f), 4, look.Belly),
        Drawn(RigParts.ARM_BACK, CharacterPictures.ARM, 24, 48, new Vector2(0.5f, 0.9f), 0, look.Body * Shade(0.85f)),
        Drawn(RigParts.ARM_FRONT, CharacterPictures.ARM, 24, 48, new Vector2(0.5f, 0.9f), 9, look.Body),
        Drawn(RigParts.VAPE, CharacterPictures.VAPE, 12, 32, new Vector2(0.5f, 0.5f), 10, Color.White),
        Drawn(RigParts.HEAD, CharacterPictures.HEAD, 104, 94, new Vector2(0.5f, 0.08f), 5, look.Body),
        Drawn(RigParts.EYES, CharacterPictures.EYES, 64, 40, new Vector2(0.5f, 0.5f), 6, Color.White),
        Drawn(RigParts.EYES_CLOSED, CharacterPictures.EYES_CLOSED, 64, 40, new Vector2(0.5f, 0.5f), 6, Color.White),
        Drawn(RigParts.EYES_DEAD, CharacterPictures.EYES_DEAD, 64, 40, new Vector2(0.5f, 0.5f), 6, Color.White),
        Drawn(RigParts.HAT, CharacterPictures.HatOf(look.Hat), 72, 60, new Vector2(0.5f, 10f / 60f), 7, look.HatColor),
    ];

    /// <summary>Puts every part at its rest place and turn, shows the parts that show at rest, and adds the animator.</summary>
    internal static Animator Pose(SceneObject rig)
    {
        rig.Transform.Find(RigParts.BELLY)!.LocalPosition = new Vector3(BellyPlace, 0f);
        rig.Transform.Find(RigParts.VAPE)!.LocalPosition = new Vector3(0.02f, -0.3f, 0f);
        var eyes = new Vector3(RigParts.RestPosition(RigParts.EYES), 0f);
        rig.Transform.Find(RigParts.EYES_CLOSED)!.LocalPosition = eyes;
        rig.Transform.Find(RigParts.EYES_DEAD)!.LocalPosition = eyes;
        foreach (var (path, position, degrees) in RigParts.Posed)
        {
            var t = rig.Transform.Find(path)!;
            t.LocalPosition = new Vector3(position, 0f);
            t.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        }

        foreach (var (path, shown) in RigParts.Toggled) rig.Transform.Find(path)!.Object.SetActive(shown);
        return CharacterAnimator.AddTo(rig);
    }

    private static ModelPart Drawn(string path, string picture, int width, int height, Vector2 pivot, int order, Color tint) =>
        new(path, picture, new Vector2(width / PPU, height / PPU), pivot, order, tint);

    private static Color Shade(float k) => new(k, k, k);

    // Soft grey puffs that swell, drift up and fade: dust from a kick, a cloud from the vape.
    private static void AddDust(SceneObject rig)
    {
        var dust = rig.World.CreateObject(RigParts.DUST, rig.Transform).Add<ParticleSystem>();
        dust.Looping = false;
        dust.Duration = 0.2f;
        dust.EmissionRate = 0f;
        dust.BurstCount = 14;
        dust.MinLifetime = 0.7f;
        dust.MaxLifetime = 1.3f;
        dust.MinSpeed = 0.3f;
        dust.MaxSpeed = 1.2f;
        dust.Direction = 90f;
        dust.Spread = 150f;
        dust.EmitRadius = 0.08f;
        dust.Gravity = new Vector2(0f, 0.5f);
        dust.Drag = 2.5f;
        dust.MinSize = 0.16f;
        dust.MaxSize = 0.3f;
        dust.EndSizeScale = 2.8f;
        dust.StartColor = new Color(0.96f, 0.95f, 0.98f, 0.95f);
        dust.EndColor = new Color(0.8f, 0.78f, 0.86f, 0f);
        dust.SortingOrder = SORTING_ORDER + 12;
    }

    // Finds or makes the objects along the path; the last one gets the picture.
    internal static SceneObject Part(SceneObject rig, string path)
    {
        var parent = rig.Transform;
        foreach (var name in path.Split('/'))
        {
            parent = parent.Find(name) ?? rig.World.CreateObject(name, parent).Transform;
        }

        return parent.Object;
    }
}
