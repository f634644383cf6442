namespace Pelnik.Framework.Levels;

/// <summary>How a ladder is climbed.</summary>
public enum LadderType
{
    /// <summary>Straight up and down.</summary>
    Simple,

    /// <summary>Up, down and sideways (a climbing net).</summary>
    BiDirectional,
}
