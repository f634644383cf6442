using System.Text;
using Pelnik.Engine;

namespace Pelnik.Game.Social;

/// <summary>
/// The social network client of a desktop: the network's own web pages in the user's browser.
/// It is ready at once; log-in, log-out and shares open the network's log-in, log-out and share
/// pages. The browser is a window of its own that never covers the game, and it tells nothing
/// back: a share whose page opened counts as a success without a post id, one whose page did not
/// open as an error. The world's settings and pages are read at each call.
/// </summary>
public sealed class BrowserSocialClient(World world) : ISocialNetworkClient
{
    public const string NOT_OPENED = "the share page could not be opened";

    public bool IsInitialized { get; private set; }

    private SocialSettings Settings => SocialSettings.Of(world);

    private WebPages Pages => WebPages.Of(world);

    public ShareDialogMode ShareDialogMode { get; set; } = ShareDialogMode.Web;

    /// <summary>How often the game was recorded as started.</summary>
    public int Activations { get; private set; }

    public void Initialize(Action onInitialized, Action<bool> onGameShown)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => Activations++;

    // A browser page cannot grant permissions to a game without an app of its own: the page logs the player in.
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions) => Pages.Open(Settings.LoginPage);

    public void LogOut() => Pages.Open(Settings.LogoutPage);

    public void ShareLink(string contentAddress, string title, string description, string? pictureAddress, Action<ShareResult>? onResult)
    {
        var address = ShareAddress(contentAddress, title, description, pictureAddress);
        var opened = Pages.Open(address);
        onResult?.Invoke(opened ? new ShareResult(false, "", "", "") : new ShareResult(false, NOT_OPENED, address, ""));
    }

    /// <summary>The share page for the link, with the title, description and picture that are not empty.</summary>
    public string ShareAddress(string contentAddress, string title, string description, string? pictureAddress)
    {
        var address = new StringBuilder(Settings.SharePage).Append("?u=").Append(Uri.EscapeDataString(contentAddress));
        Append(address, "title", title);
        Append(address, "description", description);
        Append(address, "picture", pictureAddress);
        return address.ToString();
    }

    private static void Append(StringBuilder address, string key, string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        address.Append('&').Append(key).Append('=').Append(Uri.EscapeDataString(value));
    }
}
