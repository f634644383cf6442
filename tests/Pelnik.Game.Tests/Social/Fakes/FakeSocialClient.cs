/*
 * Lets a test count initialisations and activations, choose whether the client becomes ready, and
 * hide or show the game through the kept callback. Log-in, log-out and sharing do nothing, and no
 * share result is reported.
 */
using Pelnik.Game.Social;

namespace Pelnik.Game.Tests.Social.Fakes;

/// <summary>A social network client that notes every call; it becomes ready on initialising unless told to fail.</summary>
public sealed class FakeSocialClient(bool initialises = true) : ISocialNetworkClient
{
    public bool IsInitialized { get; private set; }

    public ShareDialogMode ShareDialogMode { get; set; } = ShareDialogMode.Web;

    public int Initializations { get; private set; }

    public int Activations { get; private set; }

    public Action<bool>? GameShown { get; private set; }

    public void Initialize(Action onInitialized, Action<bool> onGameShown)
    {
        Initializations++;
        IsInitialized = initialises;
        GameShown = onGameShown;
        // Called at once, on failure too, and after IsInitialized is set so that the callback can
        // read it.
        onInitialized();
    }

    public void ActivateApp() => Activations++;

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions)
    {
    }

    public void LogOut()
    {
    }

    public void ShareLink(string contentAddress, string title, string description, string? pictureAddress, Action<ShareResult>? onResult)
    {
    }
}
