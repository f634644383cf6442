using Pelnik.Engine;

namespace Pelnik.Game.Social;

/// <summary>
/// Where sharing leads: the game's site and share picture, and the social network's own log-in,
/// log-out and share pages. Plain public addresses; the network's application identity is not
/// here, the client takes it from its own configuration. A world uses the settings put in its
/// services, else these defaults.
/// </summary>
public sealed record SocialSettings
{
    public const string SITE_ADDRESS = "https://www.example.com/pelnik";
    public const string PICTURE_ADDRESS = "https://www.example.com/pelnik/share.png";
    public const string LOGIN_PAGE = "https://www.facebook.com/login.php";
    public const string LOGOUT_PAGE = "https://www.facebook.com/logout.php";
    public const string SHARE_PAGE = "https://www.facebook.com/sharer/sharer.php";

    public static readonly SocialSettings Default = new();

    /// <summary>The game's site: the link every share carries.</summary>
    public string SiteAddress { get; init; } = SITE_ADDRESS;

    /// <summary>The picture of the prepared post, on the maker's site.</summary>
    public string PictureAddress { get; init; } = PICTURE_ADDRESS;

    public string LoginPage { get; init; } = LOGIN_PAGE;

    public string LogoutPage { get; init; } = LOGOUT_PAGE;

    /// <summary>The network's page for sharing a link, taking the link, title, description and picture in its query.</summary>
    public string SharePage { get; init; } = SHARE_PAGE;

    public static SocialSettings Of(World world) => world.Services.Get<SocialSettings>() ?? Default;
}
