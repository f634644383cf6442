using Pelnik.Engine;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>Marker: the object is one of the feeder machine's creatures.</summary>
public sealed class Quorl : Component
{
}
