using Pelnik.Engine;

namespace Pelnik.Game.Social;

/// <summary>
/// Logs the player in and out of the social network and shares the game's site, as a prepared
/// post or as a plain link whose outcome is logged. The first one created in a world readies the
/// world's client (<see cref="ISocialNetworkClient"/> from its services, else the browser's);
/// later ones only record that the game was started. While the client's screens cover the game,
/// game time stands still, and the time scale that was in force comes back with the game.
/// </summary>
public sealed class FacebookInterface : Component
{
    public const string SHARE_TITLE = "Check it out! #Veldrin";
    public const string SHARE_DESCRIPTION = "Our New Services!";
    public const string INIT_FAILED = "Couldn't initialize";
    public const string SHARE_ERROR = "ShareLink Error: ";
    public const string SHARE_SUCCESS = "ShareLink success!";

    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "email", "user_friends"];

    private string? _urlToShare;

    /// <summary>The link every share carries: the game's site unless set.</summary>
    public string UrlToShare
    {
        get => _urlToShare ?? SocialSettings.Of(World).SiteAddress;
        set => _urlToShare = value;
    }

    /// <summary>The world's client: the one in its services, else the browser's, put there now.</summary>
    public static ISocialNetworkClient ClientOf(World world)
    {
        var client = world.Services.Get<ISocialNetworkClient>();
        if (client != null) return client;
        client = new BrowserSocialClient(world);
        world.Services.Set(client);
        return client;
    }

    private ISocialNetworkClient Client => ClientOf(World);

    protected override void OnCreated()
    {
        var client = Client;
        if (client.IsInitialized)
        {
            client.ActivateApp();
            return;
        }

        var actions = ClientActions.Of(World, client);
        client.Initialize(actions.Initialized, actions.GameShown);
    }

    public void FacebookLogin() => Client.LogInWithReadPermissions(ReadPermissions);

    public void FacebookLogout() => Client.LogOut();

    /// <summary>Shares the prepared post: the site with its title, description and picture.</summary>
    public void FacebookShare() => Client.ShareLink(UrlToShare, SHARE_TITLE, SHARE_DESCRIPTION, SocialSettings.Of(World).PictureAddress, null);

    /// <summary>Shares the plain link; the outcome is logged.</summary>
    public void PostOnTimeline()
    {
        var client = Client;
        client.ShareDialogMode = ShareDialogMode.Automatic;
        client.ShareLink(UrlToShare, "", "", null, ShareCallback);
    }

    public void ShareCallback(ShareResult result)
    {
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error))
            World.Log.Error(SHARE_ERROR + result.Error + "\n" + result.RawResult);
        else if (string.IsNullOrEmpty(result.PostId)) World.Log.Info(SHARE_SUCCESS);
        else World.Log.Info(result.PostId);
    }

    // The two actions the client is readied with, made once per world and shared by every instance.
    private sealed class ClientActions
    {
        private readonly World _world;
        private readonly ISocialNetworkClient _client;
        private float? _scaleBeforeCover;

        private ClientActions(World world, ISocialNetworkClient client)
        {
            _world = world;
            _client = client;
            Initialized = OnInitialized;
            GameShown = OnGameShown;
        }

        public Action Initialized { get; }

        public Action<bool> GameShown { get; }

        public static ClientActions Of(World world, ISocialNetworkClient client)
        {
            var actions = world.Services.Get<ClientActions>();
            if (actions != null && actions._client == client) return actions;
            actions = new ClientActions(world, client);
            world.Services.Set(actions);
            return actions;
        }

        private void OnInitialized()
        {
            if (_client.IsInitialized) _client.ActivateApp();
            else _world.Log.Error(INIT_FAILED);
        }

        // Covering remembers the scale in force (a paused game's 0 too); uncovering puts it back.
        private void OnGameShown(bool shown)
        {
            if (!shown)
            {
                _scaleBeforeCover ??= _world.Time.TimeScale;
                _world.Time.TimeScale = 0f;
                return;
            }

            if (_scaleBeforeCover is not { } before) return;
            _scaleBeforeCover = null;
            _world.Time.TimeScale = before;
        }
    }
}
