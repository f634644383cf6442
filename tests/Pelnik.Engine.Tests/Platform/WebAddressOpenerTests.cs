/*
 * Checks which web addresses may be opened and what is logged when one is not. The rule is tested
 * directly through IsAllowed, which gives a parsed address or a reason. Open is tested with an
 * opener path that doesn't exist, so no browser starts and the log shows how far the call got.
 */
using Pelnik.Engine.Platform;

namespace Pelnik.Engine.Tests.Platform;

public class WebAddressOpenerTests
{
    /// <summary>
    /// The scheme is matched without regard to case, and a blank inside the address is accepted,
    /// unlike one in front of it.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/pelnik")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://Example.com/a?b=c&d=e#f")]
    [InlineData("https://example.com/a b")]
    public void HttpAndHttpsAddressesPass(string address)
    {
        Assert.True(WebAddressOpener.IsAllowed(address, out var uri, out _));
        Assert.NotNull(uri);
    }

    /// <summary>
    /// A string of blanks counts as empty, while a blank before a real address has its own reason.
    /// On Unix .NET reads a rooted path as an absolute file address, so that case is expected to
    /// fail on its scheme and not for being relative.
    /// </summary>
    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData(" https://example.com", "blanks")]
    [InlineData("example.com", "absolute")]
    [InlineData("/etc/passwd", "scheme")]
    [InlineData("file:///etc/passwd", "scheme")]
    [InlineData("javascript:alert(1)", "scheme")]
    [InlineData("ftp://example.com", "scheme")]
    [InlineData("mailto:someone@example.com", "scheme")]
    [InlineData("-x https://example.com", "absolute")]
    public void OtherAddressesAreRefusedWithAReason(string? address, string reasonPart)
    {
        Assert.False(WebAddressOpener.IsAllowed(address, out var uri, out var reason));
        Assert.Null(uri);
        Assert.Contains(reasonPart, reason);
    }

    [Fact]
    public void ARefusedAddressIsLoggedAndNothingStarts()
    {
        var world = TestWorld.Create(out var log);
        var opener = new WebAddressOpener(world.Log, "/nonexistent/opener-that-must-not-run");

        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.True(log.Contains("Refused to open web address 'file:///etc/passwd'"));
        // A missing opener would have been logged if one had been tried, so its absence shows that
        // the refusal came first.
        Assert.False(log.Contains("no opener"));
    }

    [Fact]
    public void AnOverlongAddressIsRefusedWithItsOwnMessageBeforeAnyOpenerIsTried()
    {
        var world = TestWorld.Create(out var log);
        var opener = new WebAddressOpener(world.Log, "/nonexistent/opener-that-must-not-run");
        // The prefix has 20 characters and the filler makes up the rest, so the address is exactly
        // as long as the limit. It must pass, which makes the limit inclusive.
        var longest = "https://example.com/" + new string('a', WebAddressOpener.MAX_ADDRESS_LENGTH - "https://example.com/".Length);

        Assert.True(WebAddressOpener.IsAllowed(longest, out _, out _));
        Assert.False(opener.Open(longest + new string('a', 200_000)));
        // Exactly one line may be logged, and it must stay short although the address has over
        // 200,000 characters.
        var line = Assert.Single(log.Messages);
        Assert.Contains("more than the 8,192 allowed", line);
        Assert.DoesNotContain("no opener", line);
        Assert.True(line.Length < 400, "the log shows the start of the address, not all of it");
    }

    [Fact]
    public void AMissingOpenerIsLogged()
    {
        var world = TestWorld.Create(out var log);
        var opener = new WebAddressOpener(world.Log, "/nonexistent/opener-that-must-not-run");

        // The address itself is allowed, so the call gets as far as the opener and fails there.
        Assert.False(opener.Open("https://example.com/"));
        Assert.True(log.Contains("no opener"));
    }
}
