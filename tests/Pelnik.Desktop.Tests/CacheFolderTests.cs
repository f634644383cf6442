/*
 * Checks that CacheFolder.Find uses an absolute first argument, falls back to .cache under the
 * home folder when that is null, empty or relative, and returns null when both are missing.
 */
namespace Pelnik.Desktop.Tests;

public class CacheFolderTests
{
    [Theory]
    [InlineData("/x/cache", "/home/p", "/x/cache/pelnik")]
    [InlineData(null, "/home/p", "/home/p/.cache/pelnik")]
    [InlineData("", "/home/p", "/home/p/.cache/pelnik")]
    [InlineData("relative", "/home/p", "/home/p/.cache/pelnik")]
    [InlineData(null, null, null)]
    public void TheCacheFolderFollowsTheBaseDirectoryRules(string? xdgCacheHome, string? home, string? expected)
    {
        Assert.Equal(expected, CacheFolder.Find(xdgCacheHome, home));
    }
}
