using Pelnik.Engine;

namespace Pelnik.Game.Character;

/// <summary>Marker: only its presence counts.</summary>
public sealed class Hangable : Component
{
}
