using Pelnik.Engine;

namespace Pelnik.Game.Characters;

/// <summary>Marker: only its presence counts.</summary>
public sealed class Grabbable : Component
{
}
