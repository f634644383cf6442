/*
 * Defines the map placeable for a caged friend and assembles it. Create declares its fields and
 * operation, and Build hangs friend, glass, base and burst under the jar's object, which itself
 * carries the sound and the RescueBallJar. The Free operation calls that component, which breaks
 * the glass and starts the friend's walk.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Characters.Models;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Rescue;

/// <summary>
/// "RescueJar": a friend caged in a ball jar, standing on the ground at the rectangle's foot. Its
/// Free operation, wired from a switch or a touch area nearby, lets the friend out.
/// </summary>
public static class RescueJarKind
{
    public const string NAME = "RescueJar";
    public static readonly Vector2 Size = new(2f, 2.5f);

    /// <summary>
    /// Build gives the friend's object this name and the Character field finds it by the same name.
    /// </summary>
    public const string FRIEND = "Caged Friend";
    public const string GLASS = "Glass";

    // In front of the friend's model, whose parts draw from 50 to about 60.
    private const int GLASS_ORDER = CharacterModels.SORTING_ORDER + 12;
    private const float BASE_HEIGHT = 0.5f;
    private const float GLASS_HEIGHT = 2.25f;

    private static readonly Color Shard = Color.FromBytes(200, 240, 255);

    /// <summary>
    /// Look is read only when the friend's OnCreated builds its model, so the Character field must
    /// be applied before that.
    /// </summary>
    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(PropPictures.JAR_GLASS, PropPictures.JAR_BASE)
        .Switchable()
        .StringField("Character", CharacterLook.Mossa.Key, (o, v) => o.Transform.Find(FRIEND)!.Object.Get<RescueCharacter_S>()!.Look = LookNamed(v))
        .Operation("Free", o => o.Get<RescueBallJar>()!.OnCharacterRescued);

    private static void Build(SceneObject o, Vector2 size)
    {
        var world = o.World;
        var foot = -size.Y / 2f;

        var friend = world.CreateObject(FRIEND, o.Transform);
        friend.Layer = Layers.IGNORE_RAYS;
        friend.Transform.LocalPosition = new Vector3(0f, foot - CharacterModels.FEET_OFFSET, 0f);
        friend.Add(new BoxCollider { Size = PlayerTemplates.COLLIDER_SIZE });
        // Kinematic until the friend's walk finds no ground and turns the body dynamic; the frozen
        // rotation then keeps it upright as it falls.
        friend.Add(new Rigidbody { BodyType = BodyType.Kinematic, Constraints = BodyConstraints.FreezeRotation });
        var caged = friend.Add<RescueCharacter_S>();

        var glass = world.CreateObject(GLASS, o.Transform);
        // With the default height of 2.5 the foot is at -1.25 and this centre at 0.125, so the
        // glass spans -1 to 1.25 and its lowest 0.25 lies behind the base. Heights are fixed; only
        // widths follow the size.
        glass.Transform.LocalPosition = new Vector3(0f, foot + GLASS_HEIGHT / 2f + 0.25f, 0f);
        glass.Add(new SpriteRenderer { Picture = PropPictures.JAR_GLASS, Size = new Vector2(size.X, GLASS_HEIGHT), SortingOrder = GLASS_ORDER });
        var stand = world.CreateObject("Base", o.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, foot + BASE_HEIGHT / 2f, 0f);
        stand.Add(new SpriteRenderer { Picture = PropPictures.JAR_BASE, Size = new Vector2(size.X * 1.125f, BASE_HEIGHT), SortingOrder = GLASS_ORDER + 1 });

        // A child of the jar rather than of the glass, which is deactivated on breaking.
        // RescueBallJar finds it by its ParticleSystem and plays the sound only if there is one.
        var burst = world.CreateObject("Glass Burst", o.Transform);
        burst.Transform.LocalPosition = glass.Transform.LocalPosition;
        burst.Add(new ParticleSystem
        {
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            BurstCount = 30,
            MaxParticles = 30,
            Spread = 360f,
            EmitRadius = 0.8f,
            MinSpeed = 2f,
            MaxSpeed = 6f,
            Gravity = new Vector2(0f, -14f),
            MinLifetime = 0.5f,
            MaxLifetime = 1.1f,
            MinSize = 0.08f,
            MaxSize = 0.2f,
            Shape = DrawShape.Rectangle,
            StartColor = Shard,
            EndColor = Shard.WithAlpha(0f),
            SortingOrder = GLASS_ORDER + 2,
        });

        o.Add(new AudioSource { Clip = GameSounds.Of(world).CageOpen });
        // The animator is left unset because the friend finds it in its own OnCreated; the jar
        // takes it from Friend when freed.
        o.Add(new RescueBallJar { Friend = caged, Glass = glass });
    }

    /// <summary>The look of a character by its name or picture key, ignoring case.</summary>
    public static CharacterLook LookNamed(string name)
    {
        foreach (var look in CharacterLook.All)
        {
            if (string.Equals(look.Key, name, StringComparison.OrdinalIgnoreCase)) return look;
        }

        // An unknown name throws instead of falling back to a default look, and the message lists
        // the valid keys.
        var names = string.Join(", ", CharacterLook.All.Select(l => l.Key));
        throw new ArgumentException($"no character '{name}' (characters: {names})");
    }
}
