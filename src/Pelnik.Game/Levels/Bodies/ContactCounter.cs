using System.Collections;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Routines;

namespace Pelnik.Game.Levels.Bodies;

/// <summary>
/// A body area of ordinary gravity in which the player weighs 2. On the way out the player is held
/// still for a second of real time before it is handed back, so it settles where it got off.
/// </summary>
public class ContactCounter : PlayerBodyArea
{
    public const float GRAVITY_SCALE = 1f;
    public const float MASS = 2f;

    /// <summary>Seconds of real time the player is held still on leaving.</summary>
    public const float HOLD_SECONDS = 1f;

    private Routine? _handBack;
    private BodyConstraints? _constraintsBefore;

    protected override void Entered(Rigidbody body)
    {
        // Back in before the hold ended: it goes on as a body.
        Unfreeze();
        body.GravityScale = GRAVITY_SCALE;
        body.Mass = MASS;
    }

    protected override void Left() => _handBack = RunRoutine(HandBack());

    private IEnumerator HandBack()
    {
        // Until the next frame.
        yield return null;
        _constraintsBefore = col!.Constraints;
        col.Constraints = BodyConstraints.FreezeAll;
        yield return Wait.Seconds(HOLD_SECONDS * Time.TimeScale);
        _handBack = null;
        Unfreeze();
        Restore();
    }

    protected override void LetGo()
    {
        Unfreeze();
        Restore();
    }

    // The body gets back the constraints it had (a player never tumbles), not none at all.
    private void Unfreeze()
    {
        StopRoutine(_handBack);
        _handBack = null;
        if (_constraintsBefore is not { } before || col == null) return;
        col.Constraints = before;
        _constraintsBefore = null;
    }
}
