/*
 * Declares the switch panel for maps and builds its picture, lights, puzzle and sounds on one
 * object. Map fields write the starting states straight into the puzzle's array without touching
 * the lights; the puzzle's OnStart then paints each light from its state.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Switches;

/// <summary>
/// "ControlPanel": the three-switch panel on a wall, each switch's light reading ON or OFF; wiring
/// flips switches and checks it, and its solve and failure drive the level.
/// </summary>
public static class ControlPanelKind
{
    public const string NAME = "ControlPanel";
    public static readonly Vector2 Size = new(3f, 2f);

    private const float LIGHT_SIZE = 0.3f;
    private static readonly Vector2 LightBox = new(0.7f, 0.7f);

    /// <summary>
    /// The defaults match the puzzle's own starting array: only the middle switch is on, so
    /// flipping 0 and 2 solves it.
    /// </summary>
    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MachinePictures.PANEL)
        .Switchable()
        .BoolField("Switch0", false, (o, v) => Panel(o).switches[0] = v)
        .BoolField("Switch1", true, (o, v) => Panel(o).switches[1] = v)
        .BoolField("Switch2", false, (o, v) => Panel(o).switches[2] = v)
        .Event("OnSolve", (o, action) => Panel(o).onSolve.Add(action))
        .Event("OnFailure", (o, action) => Panel(o).onFailure.Add(action))
        .Operation("FlipSwitch", (o, index) => () => Panel(o).FlipSwitch(index))
        .Operation("CheckSuccess", o => Panel(o).CheckSuccess);

    private static ControlPanelPuzzle Panel(SceneObject o) => o.Get<ControlPanelPuzzle>()!;

    private static void Build(SceneObject o, Vector2 size)
    {
        o.Add(new SpriteRenderer { Picture = MachinePictures.PANEL, Size = size, SortingOrder = PlaceableParts.AREA_ORDER });
        var panel = o.Add<ControlPanelPuzzle>();
        // Stretch against the default 3 by 2: a panel 6 wide and 2 high gives (2, 1), putting the
        // lights at x -2, 0 and 2 with unchanged font size.
        var scale = size / Size;
        for (var i = 0; i < ControlPanelPuzzle.SWITCH_COUNT; i++)
        {
            // The windows sit one unit apart across the panel's middle.
            var light = o.World.CreateObject("Light " + i, o.Transform);
            light.Transform.LocalPosition = new Vector3((i - 1) * scale.X, 0f, 0f);
            // Slot i must hold the light of switch i, since the puzzle uses one index for both.
            panel.leds[i] = light.Add(new TextRenderer { FontSize = LIGHT_SIZE * scale.Y, Size = LightBox * scale, SortingOrder = PlaceableParts.AREA_ORDER + 1 });
        }

        var sounds = GameSounds.Of(o.World);
        o.Add<AudioSource>();
        // PanelSounds looks up the puzzle and the audio source once, in OnCreated, and stays
        // silent if either is missing, so it is added after both.
        o.Add(new PanelSounds { Solved = sounds.PanelSolved, Failed = sounds.PanelFailed });
    }
}
