/*
 * Builds the objects that the level tests are made of: boxes without a body, trigger areas, crates
 * that the physics moves, and a complete player. A crate is a box on another layer with a
 * rigidbody added. Positions are box centres, except for the player, whose position is its feet. A
 * test that wants key presses to count also creates the input manager, before the player.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Input;

namespace Pelnik.Framework.Tests.Fakes;

/// <summary>Builds small levels: solid boxes, a player character and its input manager.</summary>
public static class Platforms
{
    public static SceneObject Box(World world, string name, Vector2 center, Vector2 size, string layer = "Platforms")
    {
        var o = world.CreateObject(name);
        o.Layer = Layers.IndexOf(layer);
        o.Transform.Position2D = center;
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    public static SceneObject Trigger(World world, string name, Vector2 center, Vector2 size)
    {
        var o = world.CreateObject(name);
        o.Layer = Layers.TRIGGERS;
        o.Transform.Position2D = center;
        o.Add(new BoxCollider { Size = size, IsTrigger = true });
        return o;
    }

    /// <summary>A dynamic crate on the objects layer.</summary>
    public static SceneObject Crate(World world, Vector2 center, float size = 1f)
    {
        var o = Box(world, "Crate", center, new Vector2(size), "Objects");
        o.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 1f });
        return o;
    }

    /// <summary>Builds a player: kinematic body with a trigger collider 0.8 × 1.6, feet at <paramref name="feet"/>.</summary>
    public static PlatformCharacter Player(World world, Vector2 feet, string name = "Hero")
    {
        // Notifications are held until the block ends, by when the object has its components and
        // its model child.
        using (world.HoldNotifications())
        {
            var o = world.CreateObject(name);
            o.Tag = "Player";
            o.Layer = Layers.PLAYER;
            o.Transform.Position2D = feet;
            // An offset of half the height, 1.6 / 2 = 0.8, puts the object's position at the feet.
            o.Add(new BoxCollider { Size = new Vector2(0.8f, 1.6f), Offset = new Vector2(0f, 0.8f), IsTrigger = true });
            o.Add(new Rigidbody { BodyType = BodyType.Kinematic });
            o.Add(new RaycastController());
            var character = o.Add(new PlatformCharacter());
            o.Add(new CharacterHealth());
            o.Add(new HorizontalMovement());
            o.Add(new JumpAbility());
            // Tests look the model up as child 0 to put an animator on it.
            world.CreateObject("Model", o.Transform);
            return character;
        }
    }

    /// <summary>
    /// Without this object in the world the character's LinkedInputManager stays null and its
    /// abilities get no input step.
    /// </summary>
    public static InputManager Input(World world) => world.CreateObject("Input").Add(new InputManager());
}
