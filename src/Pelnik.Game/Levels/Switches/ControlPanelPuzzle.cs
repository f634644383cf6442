using Pelnik.Engine;
using Pelnik.Engine.Events;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Levels.Switches;

/// <summary>
/// A panel of three two-state switches, each with a light reading "ON" or "OFF". The level flips
/// single switches and asks the panel to check itself: it is solved, once and for good, when all
/// three are on; every other check fails and the panel can be changed and checked again.
/// </summary>
public sealed class ControlPanelPuzzle : Component
{
    public const int SWITCH_COUNT = 3;
    public const string ON_TEXT = "ON";
    public const string OFF_TEXT = "OFF";

    public Callbacks onSolve { get; } = new();

    public Callbacks onFailure { get; } = new();

    /// <summary>The light of each switch, in switch order.</summary>
    public TextRenderer?[] leds = new TextRenderer?[SWITCH_COUNT];

    public Color onColor = new(0f, 1f, 0f, 1f);

    public Color offColor = new(1f, 0f, 0f, 1f);

    public bool[] switches = [false, true, false];

    public bool solved;

    protected override void OnStart()
    {
        var lit = 0;
        foreach (var led in leds) lit += led != null ? 1 : 0;
        if (lit < SWITCH_COUNT || leds.Length < SWITCH_COUNT)
            World.Log.Warning($"'{Name}': the panel has {lit} of its {SWITCH_COUNT} lights; the missing ones are not shown.");
        for (var i = 0; i < SWITCH_COUNT; i++) SetLed(i, switches[i]);
    }

    public void FlipSwitch(int switchIndex)
    {
        if (solved) return;
        if (switchIndex is < 0 or >= SWITCH_COUNT)
        {
            World.Log.Warning($"'{Name}': there is no switch {switchIndex} to flip (0 to {SWITCH_COUNT - 1}); nothing changes.");
            return;
        }

        SetLed(switchIndex, !switches[switchIndex]);
    }

    public void CheckSuccess()
    {
        if (solved) return;
        if (switches[0] && switches[1] && switches[2])
        {
            solved = true;
            onSolve.Invoke(ex => World.ReportException(this, nameof(onSolve), ex));
        }
        else
        {
            onFailure.Invoke(ex => World.ReportException(this, nameof(onFailure), ex));
        }
    }

    private void SetLed(int index, bool state)
    {
        switches[index] = state;
        var led = index < leds.Length ? leds[index] : null;
        if (led == null) return;
        led.Color = state ? onColor : offColor;
        led.Text = state ? ON_TEXT : OFF_TEXT;
    }
}
