using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Switches;

/// <summary>
/// What every floor switch is built on: a solid box filling the rectangle on the "Platforms" layer
/// (set into a gap of the floor, top flush with it, so it is walked onto rather than climbed), the
/// <see cref="PushSwitch"/>, the plate drawn by an animator whose bool <see cref="ACTIVATED"/>
/// shows it pressed, and a click as it goes down.
/// </summary>
public static class SwitchPlate
{
    public const string ACTIVATED = "Activated";
    public const string UP = "Up";
    public const string DOWN = "Down";

    public static readonly Vector2 Size = Vector2.One;

    private static readonly AnimationProperty<string> PlatePicture = AnimationProperties.Step<string>("surface.picture", static (o, v) =>
    {
        if (o.Get<SurfaceRenderer>()?.Material is { } m) m.Picture = v;
    });

    public static PushSwitch Build(SceneObject o, Vector2 size)
    {
        o.Layer = Layers.PLATFORMS;
        o.Add(new BoxCollider { Size = size });
        var push = o.Add<PushSwitch>();
        PlaceableParts.Surface(o, size, MachinePictures.PLATE_UP, new Vector2(MathF.Max(1f, MathF.Round(size.X)), 1f), PlaceableParts.PROP_ORDER);
        var animator = o.Add<Animator>();
        animator.AddBool(ACTIVATED);
        var up = animator.AddState(UP, AnimationClip.Pose(UP).Set("", PlatePicture, MachinePictures.PLATE_UP));
        var down = animator.AddState(DOWN, AnimationClip.Pose(DOWN).Set("", PlatePicture, MachinePictures.PLATE_DOWN));
        up.To(down).When(ACTIVATED);
        down.To(up).When(ACTIVATED, false);
        o.Add(new AudioSource { Clip = GameSounds.Of(o.World).SwitchClick });
        o.Add<SwitchClick>();
        return push;
    }

    /// <summary>What every floor switch takes from a map: whether it can be pushed, and its press and release to wire.</summary>
    public static PlaceableKind SwitchFields(this PlaceableKind kind) => kind
        .BoolField("CanPush", true, (o, v) => o.Get<PushSwitch>()!.CanPushSwitch = v)
        .Event("Pressed", (o, action) => o.Get<PushSwitch>()!.onPress.Add(action))
        .Event("Released", (o, action) => o.Get<PushSwitch>()!.onRelease.Add(action));

    /// <summary>Shows the plate pressed while the switch is held, for a switch with no machine of its own to do it.</summary>
    public static void ShowPresses(SceneObject o)
    {
        var push = o.Get<PushSwitch>()!;
        var animator = o.Get<Animator>()!;
        push.onPress.Add(() => animator.SetBool(ACTIVATED, true));
        push.onRelease.Add(() => animator.SetBool(ACTIVATED, false));
    }
}
