using System.Numerics;
using Pelnik.Engine.Input;
using Pelnik.Game.Input;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Characters.Fakes;

/// <summary>How a person comes up to a block or a box on the player's right.</summary>
public enum Approach
{
    /// <summary>Walking in from four units away.</summary>
    FromAWalk,

    /// <summary>Setting off from standing a unit short of it.</summary>
    FromAStandStill,

    /// <summary>Already standing against it.</summary>
    Flush,

    HalfAUnitAway,

    /// <summary>Standing against it with the back to it.</summary>
    FacingAway,
}

public static class Approaches
{
    /// <summary>The gap between the player's side and the thing's, as the approach begins.</summary>
    public static float Gap(this Approach approach) => approach switch
    {
        Approach.FromAWalk => 4f,
        Approach.FromAStandStill => 1f,
        Approach.HalfAUnitAway => 0.5f,
        _ => 0f,
    };

    /// <summary>
    /// Sets the scene once the thing stands where <see cref="Gap"/> says: a wall against its far
    /// side, so that walking into it ends flush against something that does not give way, and the
    /// player turned away for <see cref="Approach.FacingAway"/>.
    /// </summary>
    public static void Begin(this Approach approach, CharacterLevel level, float farSide)
    {
        level.Box("Wall", new Vector2(farSide + 0.5f, 1f), new Vector2(1f, 2f));
        if (approach == Approach.FacingAway) level.Player.Face(false);
        level.Step(2);
    }

    /// <summary>
    /// What a person does whatever the start: walk towards it until its button shows, unless it
    /// already does, and stand still there. True when the button shows.
    /// </summary>
    public static bool ComeUpTo(this PlayerDriver run, PelnikCharacterActions action)
    {
        if (!run.Offered(action)) run.WalkUntilOffered(Key.Right, action, timeout: 3f);
        run.WaitUntilStill();
        return run.Offered(action);
    }
}
