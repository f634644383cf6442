using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Framework.Input;
using Pelnik.Game.Art;

namespace Pelnik.Game.Input;

/// <summary>
/// Every on-screen action of a level, one row each: the input manager's key bindings, the HUD's
/// controls and their handlers all come from here. Jump sits at the bottom right with the action
/// buttons (grab, throw, pull, and dash where a slide zone offers it) around it, all below the height
/// at which the camera keeps the player's feet in touch mode; pause at the top right.
/// </summary>
public static class ScreenActions
{
    public const float BUTTON_SIZE = 150f;

    /// <summary>The buttons that show only while their action is on offer.</summary>
    public const float ACTION_BUTTON_SIZE = 140f;

    private static readonly Vector2 BottomRight = Vector2.UnitX;
    private static readonly Vector2 TopRight = Vector2.One;

    public static readonly IReadOnlyList<ScreenAction> All =
    [
        new("Jump", "Jump", [Key.Space], [GamepadButton.South], HudPictures.JUMP, "Jump", Color.FromBytes(86, 184, 96, 220),
            ScreenControl.Button, BottomRight, new Vector2(-170f, 160f), 200f, null,
            m => new(m.JumpButtonDown, m.JumpButtonPressed, m.JumpButtonUp)),
        // The dash is offered only in slide zones: on screen it is the "Dash Action" button below, in the place a permanent dash button would take.
        new("Dash", "Dash", [Key.LeftShift, Key.RightShift], [GamepadButton.East, GamepadButton.RightShoulder], HudPictures.DASH, "Dash", Color.FromBytes(236, 146, 52, 220),
            ScreenControl.KeysOnly, BottomRight, Vector2.Zero, 0f, null,
            m => new(m.DashButtonDown, m.DashButtonPressed, m.DashButtonUp)),
        new("Grab", "Grab", [Key.E], [GamepadButton.West], HudPictures.GRAB, "Grab", Color.FromBytes(70, 146, 230, 220),
            ScreenControl.ActionButton, BottomRight, new Vector2(-170f, 350f), ACTION_BUTTON_SIZE, PelnikCharacterActions.GrabObject,
            m => new(m.GrabButtonDown, m.GrabButtonPressed, m.GrabButtonUp)),
        new("Throw", "Throw", [Key.Q], [GamepadButton.North], HudPictures.THROW, "Throw", Color.FromBytes(222, 84, 84, 220),
            ScreenControl.ActionButton, BottomRight, new Vector2(-370f, 330f), ACTION_BUTTON_SIZE, PelnikCharacterActions.ThrowObject,
            m => new(m.ThrowButtonDown, m.ThrowButtonPressed, m.ThrowButtonUp)),
        new("Pull", "Pull", [Key.F], [GamepadButton.LeftShoulder], HudPictures.PULL, "Pull", Color.FromBytes(150, 104, 214, 220),
            ScreenControl.ActionButton, BottomRight, new Vector2(-580f, 220f), ACTION_BUTTON_SIZE, PelnikCharacterActions.Pull,
            m => new(m.PullButtonDown, m.PullButtonPressed, m.PullButtonUp)),
        new("Dash Action", "Dash", [], [], HudPictures.DASH, "Dash", Color.FromBytes(236, 146, 52, 220),
            ScreenControl.ActionButton, BottomRight, new Vector2(-400f, 130f), BUTTON_SIZE, PelnikCharacterActions.Dash,
            m => new(m.DashButtonDown, m.DashButtonPressed, m.DashButtonUp)),
        new("Pause", "Pause", [Key.Escape], [GamepadButton.Start], HudPictures.PAUSE, "II", Color.FromBytes(20, 30, 48, 170),
            ScreenControl.Pause, TopRight, new Vector2(-110f, -110f), 120f, null,
            m => new(m.PauseButtonDown, m.PauseButtonPressed, m.PauseButtonUp)),
    ];

    /// <summary>The keys of every row, for the input manager.</summary>
    public static KeyBindings Bindings() => new(All.Select(a => a.Binding));

    /// <summary>The row of the control <paramref name="control"/>; throws for a name no row has.</summary>
    public static ScreenAction Of(string control) =>
        All.FirstOrDefault(a => a.Control == control) ?? throw new ArgumentException($"No on-screen action '{control}'.", nameof(control));
}
