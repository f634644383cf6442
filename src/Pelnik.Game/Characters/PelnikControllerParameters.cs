using Pelnik.Framework.Characters;

namespace Pelnik.Game.Characters;

/// <summary>The game's controller parameter set; it adds nothing to the framework's.</summary>
public class PelnikControllerParameters : ControllerParameters
{
}
