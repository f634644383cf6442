using Pelnik.Framework.Abilities;
using Pelnik.Game.Input;

namespace Pelnik.Game.Characters;

/// <summary>Base of the game's abilities that read the game's buttons or the typed controller.</summary>
public abstract class PelnikCharacterAbility : Ability
{
    protected PelnikController? _pelnikController;
    protected PelnikInputManager? _pelnikInputManager;

    protected override void Initialization()
    {
        base.Initialization();
        _pelnikController = Get<PelnikController>();
        var linked = _character.LinkedInputManager;
        _pelnikInputManager = linked as PelnikInputManager;
        if (linked != null && _pelnikInputManager == null)
        {
            World.Log.Warning($"'{Name}' {GetType().Name}: the linked input manager is a {linked.GetType().Name}, not the game's; its buttons are not read.");
        }
    }

    /// <summary>Tells the action buttons whether <paramref name="action"/> is available to this character now.</summary>
    protected void Announce(PelnikCharacterActions action, PelnikCharacterActionEventType type) =>
        World.Bus.Publish(new PelnikCharacterEvent(_character, action, type));
}
