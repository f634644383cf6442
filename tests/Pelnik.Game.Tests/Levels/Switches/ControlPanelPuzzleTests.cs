/*
 * Checks the three-switch control panel by the answers it gives and the lights it shows. xUnit
 * builds the class anew for each case, so the constructor gives every test a fresh panel: it
 * places one, hooks both outcomes to a single list and steps the world once. A test then flips
 * switches by index, calls CheckSuccess and compares the list, the solved flag or the light texts.
 * The last test builds its own panel, because it needs one with lights left out.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Levels.Switches;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Switches;

public class ControlPanelPuzzleTests
{
    private readonly World _world;
    private readonly CaptureLogSink _log;
    /// <summary>
    /// Both callbacks write here, so one comparison proves which answers came, in what order, and
    /// that none came twice.
    /// </summary>
    private readonly List<string> _answers = new();
    private readonly ControlPanelPuzzle _panel;

    public ControlPanelPuzzleTests()
    {
        _world = TestWorld.Create(out _log);
        _panel = Placed.Place(_world, ControlPanelKind.Create(), Vector2.Zero).Get<ControlPanelPuzzle>()!;
        _panel.onSolve.Add(() => _answers.Add("solved"));
        _panel.onFailure.Add(() => _answers.Add("failed"));
        _world.Step(FRAME);
    }

    private string Lights => string.Join(" ", _panel.leds.Select(l => l!.Text));

    /// <summary>
    /// Switch 1 starts on and the others off, so flipping 0 and 2 solves the panel; 1, 0, 2 turns
    /// switch 1 off and fails, and a fourth flip of 1 brings it back on.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "failed")]
    [InlineData(new[] { 0 }, "failed")]
    [InlineData(new[] { 2 }, "failed")]
    [InlineData(new[] { 0, 2 }, "solved")]
    [InlineData(new[] { 1, 0, 2 }, "failed")]
    [InlineData(new[] { 1, 0, 2, 1 }, "solved")]
    public void A_check_solves_the_panel_only_with_all_three_switches_on(int[] flips, string answer)
    {
        foreach (var i in flips) _panel.FlipSwitch(i);

        _panel.CheckSuccess();

        Assert.Equal([answer], _answers);
        Assert.Equal(answer == "solved", _panel.solved);
    }

    [Fact]
    public void The_lights_read_the_switches_and_a_failed_panel_can_be_changed_and_checked_again()
    {
        Assert.Equal("OFF ON OFF", Lights);
        Assert.Equal([new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), new Color(1f, 0f, 0f)], _panel.leds.Select(l => l!.Color));

        _panel.CheckSuccess();
        _panel.FlipSwitch(0);
        _panel.FlipSwitch(2);
        Assert.Equal("ON ON ON", Lights);
        _panel.CheckSuccess();

        Assert.Equal(["failed", "solved"], _answers);
    }

    [Fact]
    public void A_solved_panel_answers_nothing_more_and_its_lights_stay()
    {
        _panel.FlipSwitch(0);
        _panel.FlipSwitch(2);
        _panel.CheckSuccess();

        // On a panel still in play this flip would turn the middle light to OFF and the check
        // would add "failed".
        _panel.FlipSwitch(1);
        _panel.CheckSuccess();

        Assert.Equal(["solved"], _answers);
        Assert.Equal("ON ON ON", Lights);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_switch_that_is_not_on_the_panel_is_logged_and_changes_nothing(int index)
    {
        _panel.FlipSwitch(index);

        Assert.Equal("OFF ON OFF", Lights);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"no switch {index}"));
    }

    [Fact]
    public void A_panel_missing_a_light_says_so_and_keeps_the_switch_in_its_sums()
    {
        var world = TestWorld.Create(out var log);
        // Two entries, the first of them null, leave a light for switch 1 alone, hence "1 of its 3
        // lights"; the unlit switches 0 and 2 must still count towards the solution.
        var panel = world.CreateObject("Panel").Add(new ControlPanelPuzzle { leds = [null, new TextRenderer()] });
        var solved = 0;
        panel.onSolve.Add(() => solved++);
        world.Step(FRAME);

        panel.FlipSwitch(0);
        panel.FlipSwitch(2);
        panel.CheckSuccess();

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("1 of its 3 lights"));
        Assert.Equal(1, solved);
    }
}
