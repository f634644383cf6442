/*
 * Checks how a post's text becomes the address of the post page and how an overlong text is cut.
 * The text may hold the tag {l}, which is replaced by the link only when the address is built, yet
 * the link's full length counts towards the limit. Setting either the text or the link applies the
 * cut.
 */
using Pelnik.Game.Social;
using Pelnik.Game.Tests.Social.Fakes;

namespace Pelnik.Game.Tests.Social;

public class TwitterPosterTests
{
    private const string LINK = "https://www.example.com/pelnik";

    /// <summary>
    /// Outer blanks are trimmed while inner ones stay, each as a plus: three blanks give +++. Other
    /// characters are escaped by their UTF-8 bytes in lower-case hex, so é becomes %c3%a9.
    /// </summary>
    [Theory]
    [InlineData("Play {l} now", LINK, "Play+https%3a%2f%2fwww.example.com%2fpelnik+now")]
    [InlineData("  spaced   out  ", LINK, "spaced+++out")]
    [InlineData("Hello world!", LINK, "Hello+world%21")]
    [InlineData("", LINK, "")]
    [InlineData("Café ☕ 😀 {l}", "https://x.io", "Caf%c3%a9+%e2%98%95+%f0%9f%98%80+https%3a%2f%2fx.io")]
    [InlineData("@&;:<>=?\"'/\\!#%+$,{}|^[]`", LINK, "%40%26%3b%3a%3c%3e%3d%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("a-b_c.d~e*f(g)h", LINK, "a-b_c.d~e*f(g)h")]
    [InlineData("tab\there\nnext", LINK, "tab%09here%0anext")]
    public void The_post_page_gets_the_text_trimmed_with_the_link_put_in_and_escaped(string content, string link, string query)
    {
        Assert.Equal(TwitterPoster.TWITTER_ADDRESS + "?text=" + query, TwitterPoster.AddressOf(content, link));
    }

    [Fact]
    public void Tweet_hands_exactly_that_address_to_the_opener()
    {
        var world = TestWorld.Create();
        var pages = new RecordedPages(world);
        var poster = world.CreateObject("Share").Add(new TwitterPoster { Link = LINK, TweetContent = "Play {l}" });

        poster.Tweet();

        Assert.Equal(["https://twitter.com/intent/tweet?text=Play+https%3a%2f%2fwww.example.com%2fpelnik"], pages.Opened);
    }

    /// <summary>
    /// Each row holds the text, the link and the text kept, in which the tag still stands for the
    /// link. With a limit of 280, 250 characters and a link of 30 just fit.
    /// </summary>
    public static TheoryData<string, string, string> Cuts => new()
    {
        { new string('a', 300), LINK, new string('a', TwitterPoster.TWEET_LENGTH) },
        // 251 + the link's 30 is one too many: the tag goes whole, never in part.
        { new string('x', 251) + "{l}", new string('h', 30), new string('x', 251) },
        { new string('x', 250) + "{l}", new string('h', 30), new string('x', 250) + "{l}" },
        // A character of two units stays whole or goes.
        { new string('a', 279) + "😀", LINK, new string('a', 279) },
        // Two links counted once each are put in.
        { "{l} {l}", new string('h', 200), "{l} " },
        // Blanks round the text do not count.
        { "   " + new string('a', 280) + "   ", LINK, "   " + new string('a', 280) + "   " },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_long_text_is_cut_where_it_fits_with_the_link_in(string content, string link, string kept)
    {
        // Initialisers run in written order, so the link is already known when the text is
        // measured.
        var poster = new TwitterPoster { Link = link, TweetContent = content };

        Assert.Equal(kept, poster.TweetContent);
        Assert.True(poster.TweetContent.Trim().Replace(TwitterPoster.LINK_TAG, link).Length <= TwitterPoster.TWEET_LENGTH);
    }

    [Fact]
    public void A_longer_link_cuts_the_text_again()
    {
        var poster = new TwitterPoster { TweetContent = "Play {l}" };

        // This link has 300 characters and cannot fit at all, so the tag goes and the blank before
        // it stays.
        poster.Link = "https://example.com/" + new string('p', 280);

        Assert.Equal("Play ", poster.TweetContent);
    }
}
