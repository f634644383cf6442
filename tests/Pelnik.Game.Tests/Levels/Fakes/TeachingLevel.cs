using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Cameras;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Framework.Time;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Screens.SlowMotion;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Levels.Fakes;

/// <summary>
/// The character level (a floor, the player at x = 0 facing right) with what teaching and seeing
/// need around it: a main camera following the player, the time manager, the GUI manager with
/// the slow-motion overlay, and the message panel (freezing unless told otherwise).
/// </summary>
public sealed class TeachingLevel
{
    public const float CAMERA_SIZE = 5f;

    public readonly CharacterLevel Level = new();
    public readonly MessageManager_S Panel;
    public readonly CameraController CameraController;
    public readonly Camera Camera;
    public readonly GuiManager Gui;

    public TeachingLevel(bool freezes = true)
    {
        var scene = World.Scenes.Active;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        Camera = camera.Add(new Camera { OrthographicSize = CAMERA_SIZE });
        CameraController = camera.Add<CameraController>();
        CameraController.SetTarget(Player.Transform);
        scene.CreateObject("Time").Add<TimeScaleManager>();
        Gui = scene.CreateObject("GUI").Add<GuiManager>();
        Gui.TimeSplash = SlowMotionOverlay.Build(scene);
        Panel = MessagePanel.Build(scene, freezes);
        Step(2);
    }

    public World World => Level.World;

    public PlatformCharacter Player => Level.Player;

    public float X => Player.Transform.Position.X;

    public CharacterCondition Condition => Player.ConditionState.CurrentState;

    public void Step(int frames = 1) => Level.Step(frames);

    /// <summary>Steps for <paramref name="seconds"/> of real time.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>Holds the key down for <paramref name="frames"/> and lets it go.</summary>
    public void Hold(Key key, int frames)
    {
        Level.Hold(key, true);
        Step(frames);
        Level.Hold(key, false);
        Step();
    }

    /// <summary>Walks right (or left) until the player is past <paramref name="x"/> or is held still, a minute at most.</summary>
    public void WalkTo(float x)
    {
        var key = x > X ? Key.Right : Key.Left;
        Level.Hold(key, true);
        for (var i = 0; i < 3600 && (key == Key.Right ? X < x : X > x) && Condition == CharacterCondition.Normal; i++) Step();
        Level.Hold(key, false);
        Step();
    }

    /// <summary>An invisible trigger area standing on the floor, centred at <paramref name="x"/>.</summary>
    public SceneObject Area(string name, float x, float width = 2f, float height = 3f)
    {
        var o = World.CreateObject(name);
        o.Layer = Layers.TRIGGERS;
        o.Transform.Position2D = new Vector2(x, height / 2f);
        o.Add(new BoxCollider { Size = new Vector2(width, height), IsTrigger = true });
        return o;
    }
}
