/*
 * Checks that the scheme decides whether an address reaches the opener, and that a refusal returns
 * false and is logged.
 */
using Pelnik.Game.Social;
using Pelnik.Game.Tests.Social.Fakes;

namespace Pelnik.Game.Tests.Social;

public class WebPagesTests
{
    /// <summary>
    /// An address must begin with the scheme itself: a missing scheme, a leading blank or an
    /// option-like prefix is refused, not repaired, even with https further on.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("-x https://example.com")]
    [InlineData("www.example.com")]
    [InlineData(" https://example.com")]
    [InlineData("")]
    public void Only_http_and_https_addresses_ever_reach_the_opener(string address)
    {
        var world = TestWorld.Create(out var log);
        var pages = new RecordedPages(world);

        Assert.False(WebPages.Of(world).Open(address));

        Assert.Empty(pages.Opened);
        Assert.True(log.Contains("Refused to open web address"));
    }

    [Theory]
    [InlineData("https://www.example.com/pelnik")]
    [InlineData("http://example.com/a?b=c")]
    public void An_http_or_https_address_goes_to_the_opener_as_it_is(string address)
    {
        var world = TestWorld.Create();
        var pages = new RecordedPages(world);

        Assert.True(WebPages.Of(world).Open(address));

        // The opener gets the same string, query included, with nothing normalised.
        Assert.Equal([address], pages.Opened);
    }
}
