using Pelnik.Framework.Abilities;
using Pelnik.Game.Input;

namespace Pelnik.Game.Characters;

/// <summary>
/// The game's dash: only from the ground, and the dash button only counts while a slide zone
/// offers the dash (its announcements that grow and shrink the on-screen dash button), so the
/// keys and the pad meet the same level as a finger does.
/// </summary>
public class PelnikDash : DashAbility
{
    private Action<PelnikCharacterEvent>? _onCharacterEvent;

    /// <summary>True while the dash is offered to this character.</summary>
    public bool DashOffered { get; private set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Announcements made while this was off were missed; the next zone entered offers again.
        DashOffered = false;
        World.Bus.Subscribe(_onCharacterEvent ??= OnCharacterEvent);
    }

    protected override void OnDisabled()
    {
        if (_onCharacterEvent != null) World.Bus.Unsubscribe(_onCharacterEvent);
        base.OnDisabled();
    }

    private void OnCharacterEvent(PelnikCharacterEvent e)
    {
        if (e.Action != PelnikCharacterActions.Dash) return;
        // A zone may name no character; then it speaks to whoever plays.
        if (e.TargetCharacter != null && e.TargetCharacter != _character) return;
        DashOffered = e.EventType == PelnikCharacterActionEventType.ActionAvailable;
    }

    protected override void HandleInput()
    {
        if (DashOffered) base.HandleInput();
    }

    /// <summary>Dashes only from the ground.</summary>
    public override void StartDash()
    {
        if (_controller.IsGrounded) base.StartDash();
    }
}
