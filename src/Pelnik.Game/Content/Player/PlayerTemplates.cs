using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Game.Character;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Content.Player;

/// <summary>
/// The player characters every level spawns: one template per selectable character, named like
/// the character (the object of the first is named "Pelnik", which some rules look for). Each
/// is the framework's character with the game's controller and the game's abilities.
/// </summary>
public static class PlayerTemplates
{
    /// <summary>Collider of a player: 0.8 wide, 1.6 tall, feet at the object's position.</summary>
    public static readonly Vector2 COLLIDER_SIZE = new(0.8f, 1.6f);

    /// <summary>Registers a template per character and hands each record its template.</summary>
    public static void Register(World world, SelectableCharactersDataSet characters)
    {
        foreach (var data in characters.Characters)
        {
            var look = data;
            data.CharacterTemplate = world.Templates.Register(new ObjectTemplate(data.Name, o => Build(o, look)));
        }
    }

    public static void Build(SceneObject o, CharacterData look)
    {
        o.Tag = "Player";
        o.Layer = Layers.PLAYER;
        // The player is a kinematic trigger body; the controller's rays do the colliding.
        o.Add(new BoxCollider { Size = COLLIDER_SIZE, Offset = new Vector2(0f, COLLIDER_SIZE.Y / 2f), IsTrigger = true });
        o.Add(new Rigidbody { BodyType = BodyType.Kinematic });
        o.Add(new PelnikController { DefaultParameters = new PelnikControllerParameters() });
        o.Add<PlatformCharacter>();
        o.Add<CharacterHealth>();
        o.Add<HorizontalMovement>();
        o.Add<JumpAbility>();
        o.Add<GripAbility>();
        o.Add<DanglingAbility>();
        o.Add<DashAbility>();
        o.Add<LadderAbility>();
        BuildModel(o, look);
    }

    /// <summary>The drawn body: a child "Model" (mirrored to face left) holding a child "Rig".</summary>
    private static void BuildModel(SceneObject o, CharacterData look)
    {
        var world = o.World;
        var model = world.CreateObject("Model", o.Transform);
        var rig = world.CreateObject("Rig", model.Transform);
        Part(rig, "Body", new Vector2(0f, 0.6f), new Vector2(0.8f, 1.2f), look.MainColor, ShapeKind.Rectangle, 10);
        Part(rig, "Head", new Vector2(0.05f, 1.35f), new Vector2(0.6f, 0.55f), Color.FromBytes(250, 205, 160), ShapeKind.Ellipse, 11);
        Part(rig, "Eye", new Vector2(0.22f, 1.4f), new Vector2(0.1f, 0.14f), Color.Black, ShapeKind.Ellipse, 12);
    }

    private static void Part(SceneObject rig, string name, Vector2 at, Vector2 size, Color color, ShapeKind shape, int order)
    {
        var part = rig.World.CreateObject(name, rig.Transform);
        part.Transform.LocalPosition = new Vector3(at, 0f);
        part.Add(new ShapeRenderer { Shape = shape, Size = size, Color = color, SortingOrder = order });
    }
}
