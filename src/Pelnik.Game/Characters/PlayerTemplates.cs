using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Game.Art;
using Pelnik.Game.Characters.Models;
using Pelnik.Game.Progress;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Characters;

/// <summary>
/// The player characters every level spawns: one template per selectable character, named like
/// the character (the object of the first is named "Pelnik", which some rules look for). Each
/// is the framework's character with the game's controller and the game's abilities.
/// </summary>
public static class PlayerTemplates
{
    /// <summary>Collider of a player: 0.8 wide, 1.6 tall, feet at the object's position.</summary>
    public static readonly Vector2 COLLIDER_SIZE = new(0.8f, 1.6f);

    /// <summary>
    /// How far past the front of the player the pull ray reaches: a block that slid a little
    /// after a push, or that the player stopped just short of, is still taken hold of.
    /// </summary>
    public const float PULL_REACH = 0.35f;

    /// <summary>How far past the front of the player the grab ray reaches.</summary>
    public const float GRAB_REACH = 0.6f;

    /// <summary>Where a carried box's centre rides above the feet: on top of the head, not over the face.</summary>
    public const float CARRY_HEIGHT = 2f;

    /// <summary>A strong kick sends a ball low and fast, so it rolls on rather than bouncing off the ceiling.</summary>
    public static readonly Vector2 KICK_VELOCITY = new(6f, 1.5f);

    /// <summary>Hanging, the top of the collider sits this far under the bar, the hands around it.</summary>
    public const float HANG_GAP = 0.1f;

    /// <summary>From the point where the upward ray meets a bar to the feet of the hanging player.</summary>
    public static readonly Vector2 HANG_OFFSET = new(0f, COLLIDER_SIZE.Y + HANG_GAP);

    /// <summary>On a Floor walkway the camera looks ahead and up, instead of the camera's usual offset.</summary>
    public static readonly Vector3 FLOOR_CAMERA_OFFSET = new(4f, 3f, 0f);

    /// <summary>The child area that knocks back loose objects; a little larger than the collider, so they turn before they overlap it.</summary>
    public const string BOUNCE_AREA = "Bounce Area";

    public static readonly Vector2 BOUNCE_AREA_SIZE = COLLIDER_SIZE + new Vector2(0.1f, 0.1f);

    /// <summary>Ends the name of a character's menu model template.</summary>
    public const string MODEL_SUFFIX = " Model";

    /// <summary>Registers a template per character and its model for the menus, and hands each record both.</summary>
    public static void Register(World world, SelectableCharactersDataSet characters)
    {
        for (var i = 0; i < characters.Characters.Count; i++)
        {
            var look = CharacterLook.All[i % CharacterLook.All.Count];
            var data = characters.Characters[i];
            data.CharacterTemplate = world.Templates.Register(new ObjectTemplate(data.Name, o => Build(o, look)));
            data.Model = world.Templates.Register(new ObjectTemplate(data.Name + MODEL_SUFFIX, o => ScreenModels.Build(o, look)));
        }
    }

    public static void Build(SceneObject o, CharacterLook look)
    {
        var sounds = GameSounds.Of(o.World);
        o.Tag = "Player";
        o.Layer = Layers.PLAYER;
        // The player is a kinematic trigger body; the controller's rays do the colliding.
        o.Add(new BoxCollider { Size = COLLIDER_SIZE, Offset = new Vector2(0f, COLLIDER_SIZE.Y / 2f), IsTrigger = true });
        // Upright even where a body area hands it to the physics.
        o.Add(new Rigidbody { BodyType = BodyType.Kinematic, Constraints = BodyConstraints.FreezeRotation });
        o.Add(new PelnikController
        {
            DefaultParameters = new PelnikControllerParameters(),
            DeathSfx = new[] { sounds.DeathA, sounds.DeathB },
            RespawnSfx = sounds.Respawn,
        });
        o.Add<PlatformCharacter>();
        o.Add<CharacterHealth>();
        o.Add<HorizontalMovement>();
        o.Add(new JumpAbility { AbilityStartSfx = sounds.Jump });
        o.Add(new PelnikGrip { AbilityStartSfx = sounds.Grip });
        o.Add(new PelnikCharacterDangling { AbilityStartSfx = sounds.DangleStart, AbilityInProgressSfx = sounds.DangleLoop, AbilityStopSfx = sounds.DangleStop });
        o.Add(new PelnikDash { AbilityStartSfx = sounds.Dash });
        o.Add(new CharacterHangFromAbove { hangOffset = HANG_OFFSET, AbilityStartSfx = sounds.HangStart, AbilityInProgressSfx = sounds.HangLoop, AbilityStopSfx = sounds.HangStop });
        o.Add(new PelnikAdjustCameraOffsetOverFloor { offsetAdjustment = FLOOR_CAMERA_OFFSET });
        o.Add<PelnikLadderClimbing>();
        o.Add(new CharacterGrabObject { DetectionRaycastLength = GRAB_REACH, grabbedObjectOffset = new Vector3(0f, CARRY_HEIGHT, 0f), AbilityStartSfx = sounds.GrabStart, AbilityInProgressSfx = sounds.CarryLoop, AbilityStopSfx = sounds.DropThrow });
        o.Add(new CharacterPull { DetectionRaycastLength = PULL_REACH, AbilityStartSfx = sounds.PullStart, AbilityInProgressSfx = sounds.PullLoop, AbilityStopSfx = sounds.PullStop });
        o.Add(new CharacterPush { AbilityStartSfx = sounds.PushStart, AbilityInProgressSfx = sounds.PushLoop, AbilityStopSfx = sounds.PushStop });
        o.Add(new CharacterWalkRun { AbilityStartSfx = sounds.RunStart, AbilityInProgressSfx = sounds.RunLoop, AbilityStopSfx = sounds.RunStop });
        o.Add<CharacterCustomIdleAnimations>();
        o.Add(new CharacterKickObject { ApliedVelocity = KICK_VELOCITY, AbilityStartSfx = sounds.Kick });
        o.Add<CharacterKickAnimation>();
        o.Add(new CharacterPressSwitch { AbilityStartSfx = sounds.SwitchClick, AbilityStopSfx = sounds.SwitchClick });
        CharacterModels.Build(o, look);
        // The models are drawn with their feet at the rig's origin; our characters stand on theirs.
        var model = o.Transform.Find(CharacterModels.MODEL);
        if (model != null) model.LocalPosition = Vector3.Zero;
        o.Transform.Find(CharacterModels.MODEL + "/" + CharacterModels.RIG)?.Object.Add<AnimationEvents>();
        // After the model: the model must stay the player's first child.
        AddBounceArea(o);
    }

    // Centred on the collider, on the triggers layer and untagged, so nothing takes it for the player.
    private static void AddBounceArea(SceneObject player)
    {
        var area = player.World.CreateObject(BOUNCE_AREA, player.Transform);
        area.Layer = Layers.TRIGGERS;
        area.Transform.LocalPosition = new Vector3(0f, COLLIDER_SIZE.Y / 2f, 0f);
        area.Add(new BoxCollider { Size = BOUNCE_AREA_SIZE, IsTrigger = true });
        area.Add<CharacterBounceObjectsFromSides>();
        area.Add<CharacterBounceObjectsFromTop>();
    }
}
