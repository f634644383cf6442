using System.ComponentModel;
using System.Diagnostics;
using Pelnik.Engine.Diagnostics;

namespace Pelnik.Engine.Platform;

/// <summary>
/// Opens a web page in the user's browser. Only absolute http and https addresses pass; the
/// address goes to the system's opener as one argument, never through a shell, so nothing in it
/// can run as a command. Addresses longer than <see cref="MAX_ADDRESS_LENGTH"/> are refused before
/// they are parsed. A refused address or a missing opener is logged and nothing opens.
/// </summary>
public sealed class WebAddressOpener
{
    /// <summary>The longest address opened: browsers and servers commonly stop well before this.</summary>
    public const int MAX_ADDRESS_LENGTH = 8192;

    // How much of a refused long address the log shows.
    private const int LOGGED_LENGTH = 120;

    /// <summary>The opener of freedesktop systems.</summary>
    public const string DEFAULT_OPENER = "xdg-open";

    private readonly Log _log;

    /// <param name="log">Where refusals and failures are told.</param>
    /// <param name="opener">The program handed the address; <see cref="DEFAULT_OPENER"/> unless a test picks another.</param>
    public WebAddressOpener(Log log, string opener = DEFAULT_OPENER)
    {
        _log = log;
        Opener = opener;
    }

    public string Opener { get; }

    /// <summary>
    /// True for an absolute http or https address with a host; otherwise <paramref name="reason"/>
    /// says what is wrong. Surrounding blanks are not accepted.
    /// </summary>
    public static bool IsAllowed(string? address, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "the address is empty";
            return false;
        }

        if (address.Length > MAX_ADDRESS_LENGTH)
        {
            reason = $"it is {address.Length:N0} characters long, more than the {MAX_ADDRESS_LENGTH:N0} allowed";
            return false;
        }

        if (address.Trim().Length != address.Length)
        {
            reason = "the address has blanks around it";
            return false;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed))
        {
            reason = "it is not an absolute address";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"scheme '{parsed.Scheme}' is not http or https";
            return false;
        }

        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = "it names no host";
            return false;
        }

        uri = parsed;
        reason = "";
        return true;
    }

    /// <summary>Hands the address to the opener. Returns false (and logs why) when it was refused or could not be opened.</summary>
    public bool Open(string? address)
    {
        if (!IsAllowed(address, out var uri, out var reason))
        {
            var shown = address is { Length: > LOGGED_LENGTH } ? address[..LOGGED_LENGTH] + "…" : address;
            _log.Warning($"Refused to open web address '{shown}': {reason}.");
            return false;
        }

        var start = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(uri!.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                _log.Warning($"Could not open '{uri.AbsoluteUri}': '{Opener}' did not start.");
                return false;
            }

            return true;
        }
        catch (Win32Exception ex)
        {
            _log.Warning($"Could not open '{uri.AbsoluteUri}': no opener '{Opener}' ({ex.Message}).");
            return false;
        }
        catch (InvalidOperationException ex)
        {
            _log.Warning($"Could not open '{uri.AbsoluteUri}' with '{Opener}': {ex.Message}");
            return false;
        }
    }
}
