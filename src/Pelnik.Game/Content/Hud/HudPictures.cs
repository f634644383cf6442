namespace Pelnik.Game.Content.Hud;

/// <summary>
/// The picture names of the gameplay HUD. A control whose picture is in the world's picture book
/// shows it; otherwise it falls back to a coloured disc with a word on it.
/// </summary>
public static class HudPictures
{
    public const string JUMP = "hud_jump";
    public const string DASH = "hud_dash";
    public const string GRAB = "hud_grab";
    public const string THROW = "hud_throw";
    public const string PULL = "hud_pull";
    public const string PAUSE = "hud_pause";
    public const string JOYSTICK_BASE = "hud_joystick_base";
    public const string JOYSTICK_KNOB = "hud_joystick_knob";
}
