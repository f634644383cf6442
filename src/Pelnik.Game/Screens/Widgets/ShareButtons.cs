using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;
using Pelnik.Game.Social;

namespace Pelnik.Game.Screens.Widgets;

/// <summary>
/// The pair of share buttons a menu shows: "Share" sends the game's prepared post to the social
/// network, "Post" opens a short post with the game's link. The row carries its
/// <see cref="FacebookInterface"/> and <see cref="TwitterPoster"/>.
/// </summary>
public static class ShareButtons
{
    public const string OBJECT_NAME = "Share";
    public const string SHARE_BUTTON = "ShareButton";
    public const string POST_BUTTON = "PostButton";

    public static readonly Vector2 ButtonSize = new(230f, 84f);
    private const float GAP = 20f;
    private const float FONT = 40f;
    private static readonly Color PostFace = Color.FromBytes(64, 170, 232);

    /// <summary>The row's size: both buttons side by side.</summary>
    public static Vector2 Size => new(2f * ButtonSize.X + GAP, ButtonSize.Y);

    /// <summary>
    /// Builds the pair under <paramref name="parent"/> at <paramref name="position"/>, side by side
    /// or, <paramref name="stacked"/>, Share above Post; the post reads <paramref name="post"/>, its {l} the link.
    /// </summary>
    public static RectTransform Build(Component parent, Vector2 position, string post, bool stacked = false)
    {
        var row = UIBuilder.Rect(parent, OBJECT_NAME, position, stacked ? new Vector2(ButtonSize.X, 2f * ButtonSize.Y + GAP) : Size);
        var facebook = row.Object.Add<FacebookInterface>();
        var twitter = row.Object.Add(new TwitterPoster { TweetContent = post });
        var offset = stacked ? new Vector2(0f, -(ButtonSize.Y + GAP) / 2f) : new Vector2((ButtonSize.X + GAP) / 2f, 0f);
        MenuWidgets.TextButton(row, SHARE_BUTTON, "Share", -offset, ButtonSize, MenuWidgets.Blue, facebook.FacebookShare, MenuPictures.SHARE, FONT);
        MenuWidgets.TextButton(row, POST_BUTTON, "Post", offset, ButtonSize, PostFace, twitter.Tweet, MenuPictures.POST, FONT);
        return row;
    }

    /// <summary>The row's two buttons, share first, for a menu's focus.</summary>
    public static IEnumerable<Button> ButtonsOf(RectTransform row) =>
        [row.Transform.Find(SHARE_BUTTON)!.Object.Get<Button>()!, row.Transform.Find(POST_BUTTON)!.Object.Get<Button>()!];
}
