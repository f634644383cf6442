using Pelnik.Engine;

namespace Pelnik.Game.Screens;

/// <summary>The colours the game's screens share.</summary>
public static class ScreenStyle
{
    public static readonly Color ButtonFace = Color.FromBytes(58, 112, 190);
}
