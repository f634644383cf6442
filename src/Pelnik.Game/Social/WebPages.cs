using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Platform;

namespace Pelnik.Game.Social;

/// <summary>
/// The world's way into the user's browser. Only absolute http and https addresses reach the
/// opener (the engine's <see cref="WebAddressOpener"/> unless another is given); anything else is
/// logged and goes nowhere.
/// </summary>
public sealed class WebPages
{
    private readonly Log _log;
    private readonly Func<string, bool> _open;

    public WebPages(Log log, Func<string, bool>? open = null)
    {
        _log = log;
        _open = open ?? new WebAddressOpener(log).Open;
    }

    /// <summary>The world's pages: the ones put in its services, else the browser's, put there now.</summary>
    public static WebPages Of(World world)
    {
        var pages = world.Services.Get<WebPages>();
        if (pages != null) return pages;
        pages = new WebPages(world.Log);
        world.Services.Set(pages);
        return pages;
    }

    /// <summary>Opens <paramref name="address"/>; false when it was refused or did not open.</summary>
    public bool Open(string address)
    {
        if (WebAddressOpener.IsAllowed(address, out _, out var reason)) return _open(address);
        _log.Warning($"Refused to open web address '{address}': {reason}.");
        return false;
    }
}
