namespace Pelnik.Game.Social;

/// <summary>Which share screen the social network client shows.</summary>
public enum ShareDialogMode
{
    /// <summary>The client picks by itself.</summary>
    Automatic,

    /// <summary>The network's web page.</summary>
    Web,
}
