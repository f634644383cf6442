namespace Pelnik.Game.Social;

/// <summary>The social network client the game logs in and shares through; one per world.</summary>
public interface ISocialNetworkClient
{
    /// <summary>True once the client is ready.</summary>
    bool IsInitialized { get; }

    ShareDialogMode ShareDialogMode { get; set; }

    /// <summary>
    /// Readies the client: calls <paramref name="onInitialized"/> once when done, and
    /// <paramref name="onGameShown"/> with false or true whenever the client's own screens cover or
    /// uncover the game.
    /// </summary>
    void Initialize(Action onInitialized, Action<bool> onGameShown);

    /// <summary>Records that the game was started.</summary>
    void ActivateApp();

    /// <summary>Shows the network's log-in, asking for <paramref name="permissions"/>.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions);

    /// <summary>Ends the player's log-in with the network.</summary>
    void LogOut();

    /// <summary>Shows the network's share screen for a link; <paramref name="onResult"/>, when given, hears the outcome.</summary>
    void ShareLink(string contentAddress, string title, string description, string? pictureAddress, Action<ShareResult>? onResult);
}
