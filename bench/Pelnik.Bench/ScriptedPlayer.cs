using Pelnik.Engine.Input;

namespace Pelnik.Bench;

/// <summary>
/// Keys held for whole stretches, in a loop of about nine seconds that keeps near the start:
/// right with a jump on the way, grab, left with a jump, throw, a dash, a pause.
/// </summary>
internal sealed class ScriptedPlayer(InputState input)
{
    private static readonly (int Frames, Key[] Keys)[] Loop =
    [
        (60, [Key.Right]), (20, [Key.Right, Key.Space]), (80, [Key.Right]),
        (10, [Key.E]), (30, []),
        (60, [Key.Left]), (20, [Key.Left, Key.Space]), (80, [Key.Left]),
        (10, [Key.Q]), (30, []),
        (15, [Key.Right, Key.LeftShift]), (45, [Key.Left]), (60, []),
    ];

    /// <summary>Frames of one round of the loop.</summary>
    public static int LoopFrames => Loop.Sum(s => s.Frames);

    private int _step;
    private int _left = Loop[0].Frames;

    public void Next()
    {
        if (--_left <= 0)
        {
            foreach (var key in Loop[_step].Keys) input.SetKey(key, false);
            _step = (_step + 1) % Loop.Length;
            _left = Loop[_step].Frames;
        }

        foreach (var key in Loop[_step].Keys) input.SetKey(key, true);
    }
}
