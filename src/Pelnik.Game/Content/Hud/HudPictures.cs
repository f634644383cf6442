namespace Pelnik.Game.Content.Hud;

/// <summary>
/// The picture names of the gameplay HUD. A control whose picture is in the world's picture book
/// shows it; otherwise it falls back to a coloured disc with a word on it.
/// </summary>
public static class HudPictures
{
    /// <summary>The round face the icons sit on.</summary>
    public const string BUTTON = Art.HudPictures.BUTTON;

    public const string JUMP = Art.HudPictures.JUMP;
    public const string DASH = Art.HudPictures.DASH;
    public const string GRAB = Art.HudPictures.GRAB;
    public const string THROW = Art.HudPictures.THROW;
    public const string PULL = Art.HudPictures.PULL;
    public const string PAUSE = Art.HudPictures.PAUSE;
    public const string JOYSTICK_BASE = Art.HudPictures.JOYSTICK_BASE;
    public const string JOYSTICK_KNOB = Art.HudPictures.JOYSTICK_KNOB;
}
