using System.Text;
using Pelnik.Engine;

namespace Pelnik.Game.Social;

/// <summary>
/// Prepares a short post with the game's link in its text and opens the network's page for
/// writing a new post with that text filled in. The text is cut when it is set so that, with the
/// link put in, it fits <see cref="TWEET_LENGTH"/>; a cut never splits the link's tag or a
/// character made of two UTF-16 units.
/// </summary>
public sealed class TwitterPoster : Component
{
    public const string TWITTER_ADDRESS = "https://twitter.com/intent/tweet";
    public const int TWEET_LENGTH = 280;
    public const string LINK_TAG = "{l}";

    // Besides the blank, these never go into the address as they are.
    private const string RESERVED = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    private string _tweetContent = "";
    private string _link = SocialSettings.SITE_ADDRESS;

    /// <summary>The post text; <see cref="LINK_TAG"/> marks where the link goes.</summary>
    public string TweetContent
    {
        get => _tweetContent;
        set => _tweetContent = Fit(value ?? "", _link);
    }

    /// <summary>The link put in for the tag; a longer link cuts the text again.</summary>
    public string Link
    {
        get => _link;
        set
        {
            _link = value ?? "";
            _tweetContent = Fit(_tweetContent, _link);
        }
    }

    /// <summary>Opens the post-writing page with the text filled in.</summary>
    public void Tweet() => WebPages.Of(World).Open(AddressOf(_tweetContent, _link));

    /// <summary>The page for writing a post of <paramref name="content"/>, trimmed, with every tag replaced by <paramref name="link"/>.</summary>
    public static string AddressOf(string content, string link) =>
        TWITTER_ADDRESS + "?text=" + Escape(content.Trim().Replace(LINK_TAG, link, StringComparison.Ordinal));

    /// <summary>
    /// The text as a query value: its UTF-8 bytes, a blank as a plus, control bytes, bytes above
    /// 126 and the reserved characters as a percent and two lower-case hexadecimal digits.
    /// </summary>
    public static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == ' ') escaped.Append('+');
            else if (b < 32 || b > 126 || RESERVED.Contains((char)b)) escaped.Append('%').Append(b.ToString("x2"));
            else escaped.Append((char)b);
        }

        return escaped.ToString();
    }

    /// <summary>
    /// The longest start of <paramref name="content"/> whose post (trimmed, the tags replaced by
    /// <paramref name="link"/>) is at most <see cref="TWEET_LENGTH"/> long, cut only between whole
    /// tags and whole characters.
    /// </summary>
    public static string Fit(string content, string link)
    {
        var length = 0;
        var blanks = 0;
        var started = false;
        var i = 0;
        while (i < content.Length)
        {
            var c = content[i];
            if (char.IsWhiteSpace(c))
            {
                // Blanks count once something follows them; leading and trailing ones never do.
                if (started) blanks++;
                i++;
                continue;
            }

            var (units, counted) = Piece(content, i, link);
            if (length + blanks + counted > TWEET_LENGTH) return content[..i];
            length += blanks + counted;
            blanks = 0;
            started = true;
            i += units;
        }

        return content;
    }

    // How many units of the text the piece at i takes, and how long it is in the post.
    private static (int Units, int Counted) Piece(string content, int i, string link)
    {
        if (string.CompareOrdinal(content, i, LINK_TAG, 0, LINK_TAG.Length) == 0) return (LINK_TAG.Length, link.Length);
        if (char.IsHighSurrogate(content[i]) && i + 1 < content.Length && char.IsLowSurrogate(content[i + 1])) return (2, 2);
        return (1, 1);
    }
}
