/*
 * Checks the sharing component against two kinds of client. Where a FakeSocialClient is
 * registered, the tests look at start-up, at the time scale while the client covers the game, and
 * at how share results are logged. In the desktop tests no client is registered, and RecordedPages
 * catches the web addresses that requests lead to. Services and settings go into the world before
 * Make adds the component.
 */
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Game.Social;
using Pelnik.Game.Tests.Social.Fakes;

namespace Pelnik.Game.Tests.Social;

public class FacebookInterfaceTests
{
    /// <summary>
    /// Parameter values are percent-escaped, with a space as %20 and # as %23, while the &amp;
    /// between parameters stays plain.
    /// </summary>
    private const string SHARED =
        "https://www.facebook.com/sharer/sharer.php?u=https%3A%2F%2Fwww.example.com%2Fpelnik" +
        "&title=Check%20it%20out%21%20%23Veldrin&description=Our%20New%20Services%21&picture=https%3A%2F%2Fwww.example.com%2Fpelnik%2Fshare.png";

    /// <summary>
    /// Adding the component already starts the client, since tests read its counters without
    /// stepping a frame.
    /// </summary>
    private static FacebookInterface Make(World world) => world.CreateObject("Share").Add<FacebookInterface>();

    [Fact]
    public void The_first_one_initialises_the_client_and_a_second_only_records_the_start()
    {
        var world = TestWorld.Create(out var log);
        var client = new FakeSocialClient();
        world.Services.Set<ISocialNetworkClient>(client);

        Make(world);
        Make(world);

        // The first component initialises the client and activates the app from the callback. The
        // second finds the client ready and only activates, which gives one initialisation and two
        // activations.
        Assert.Equal(1, client.Initializations);
        Assert.Equal(2, client.Activations);
        Assert.False(log.Contains(FacebookInterface.INIT_FAILED));
    }

    [Fact]
    public void A_failed_initialisation_is_logged_and_requests_still_go_to_the_client()
    {
        var world = TestWorld.Create(out var log);
        var client = new FakeSocialClient(initialises: false);
        world.Services.Set<ISocialNetworkClient>(client);

        var share = Make(world);
        share.PostOnTimeline();

        Assert.True(log.Contains(FacebookInterface.INIT_FAILED));
        // The fake calls back even when it fails, so the component has to look at IsInitialized
        // before activating.
        Assert.Equal(0, client.Activations);
        // The fake keeps no record of shares, so its dialog mode serves as the trace: it starts as
        // Web and turns Automatic only when the component sets it.
        Assert.Equal(ShareDialogMode.Automatic, client.ShareDialogMode);
    }

    /// <summary>
    /// The 0.5 case shows that the earlier scale returns rather than a fixed 1, and the 0 case that
    /// a game already stopped stays stopped.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void While_the_clients_screens_cover_the_game_time_stands_still_and_the_scale_in_force_comes_back(float scale)
    {
        var world = TestWorld.Create();
        var client = new FakeSocialClient();
        world.Services.Set<ISocialNetworkClient>(client);
        Make(world);
        world.Time.TimeScale = scale;

        client.GameShown!(false);
        // The second hide arrives with the scale already at 0. Remembering that value would
        // overwrite the 0.5, say, and leave the game frozen after it is shown again.
        client.GameShown(false);
        Assert.Equal(0f, world.Time.TimeScale);
        client.GameShown(true);

        Assert.Equal(scale, world.Time.TimeScale);
    }

    /// <summary>
    /// Cancelling or a non-empty error text makes the outcome an error, with the raw answer on a
    /// second line. Otherwise the post id is logged if there is one, and the general success line
    /// if not.
    /// </summary>
    [Theory]
    [InlineData(true, "", "raw", "", LogLevel.Error, "ShareLink Error: \nraw")]
    [InlineData(false, "network down", "raw", "", LogLevel.Error, "ShareLink Error: network down\nraw")]
    [InlineData(false, "", "raw", "", LogLevel.Info, "ShareLink success!")]
    [InlineData(false, "", "raw", "12345_678", LogLevel.Info, "12345_678")]
    public void A_shares_outcome_is_logged(bool cancelled, string error, string raw, string postId, LogLevel level, string line)
    {
        var world = TestWorld.Create(out var log);
        world.Services.Set<ISocialNetworkClient>(new FakeSocialClient());

        Make(world).ShareCallback(new ShareResult(cancelled, error, raw, postId));

        Assert.Contains(log.Lines, l => l.Level == level && l.Message == line);
    }

    [Fact]
    public void On_the_desktop_the_prepared_post_opens_the_networks_share_page_for_the_site()
    {
        var world = TestWorld.Create();
        var pages = new RecordedPages(world);

        Make(world).FacebookShare();

        Assert.Equal([SHARED], pages.Opened);
    }

    [Fact]
    public void On_the_desktop_a_plain_link_opens_the_share_page_and_counts_as_a_success_without_a_post_id()
    {
        var world = TestWorld.Create(out var log);
        var pages = new RecordedPages(world);

        Make(world).PostOnTimeline();

        Assert.Equal(["https://www.facebook.com/sharer/sharer.php?u=https%3A%2F%2Fwww.example.com%2Fpelnik"], pages.Opened);
        Assert.True(log.Contains(FacebookInterface.SHARE_SUCCESS));
    }

    [Fact]
    public void On_the_desktop_a_share_page_that_is_not_http_is_refused_logged_and_reported_as_an_error()
    {
        var world = TestWorld.Create(out var log);
        var pages = new RecordedPages(world);
        // The with expression copies the default settings, so the changed page affects this world
        // only.
        world.Services.Set(SocialSettings.Default with { SharePage = "file:///etc/passwd" });

        Make(world).PostOnTimeline();

        Assert.Empty(pages.Opened);
        // The refusal comes back as the error text of the share result and so ends up behind the
        // usual error prefix.
        Assert.True(log.Contains(FacebookInterface.SHARE_ERROR + BrowserSocialClient.NOT_OPENED));
    }

    [Fact]
    public void On_the_desktop_log_in_and_log_out_open_the_networks_own_pages()
    {
        var world = TestWorld.Create();
        var pages = new RecordedPages(world);
        var share = Make(world);

        share.FacebookLogin();
        share.FacebookLogout();

        // Comparing whole lists also checks the order and that no further page was opened.
        Assert.Equal([SocialSettings.LOGIN_PAGE, SocialSettings.LOGOUT_PAGE], pages.Opened);
    }
}
