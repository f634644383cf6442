namespace Pelnik.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopKind
{
    /// <summary>Jump back to the start value and run again (the default).</summary>
    Restart,

    /// <summary>Run back the other way, then forward again.</summary>
    Yoyo,
}
