using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Focus;
using Pelnik.Game.Screens.Settings;
using Pelnik.Game.Screens.Widgets;

namespace Pelnik.Game.Screens.LevelClear;

/// <summary>
/// Builds a level's clear window on a canvas of its own above the HUD: the panel with the level's
/// name, the winner's logo and portrait on the left, the collectables counter and three star slots
/// in the middle, the caged friend's portraits below the winner, the medal on its shine on the
/// right, three round buttons (replay, home, next) along the bottom and the share buttons beside them.
/// </summary>
public static class LevelClearScreen
{
    public const string CANVAS = "Level Clear";
    public const int SORTING_ORDER = SettingsWindowLayout.SORTING_ORDER - 10;

    public static readonly Vector2 WindowSize = new(1400f, 880f);

    private const float BUTTON_SIZE = 150f;
    private const float ICON_SIZE = 96f;
    private const float CAPTION_FONT = 34f;
    private const float STAR_SIZE = 150f;
    private const float STAR_SPACING = 180f;
    private const float SHINE_SIZE = 420f;
    private const float FRIEND_SIZE = 170f;

    /// <summary>What the window's post says; {l} is the game's link.</summary>
    public const string POST = "I just cleared a level of Pelnik! {l}";

    // The share buttons, smaller than the menu's, one above the other in the corner right of Next.
    private const float SHARE_SCALE = 0.75f;

    private static readonly Color ShadeColor = Color.FromBytes(10, 14, 26);
    private static readonly Color Cream = Color.FromBytes(255, 246, 224);
    private static readonly Color Gold = Color.FromBytes(255, 214, 90);
    private static readonly Vector2 MedalAt = new(470f, 40f);

    /// <summary>
    /// Builds the window, which hides itself once created. <paramref name="level"/> is the level's
    /// own record and <paramref name="defaultCharacter"/> the winner shown, for a level played
    /// without the gameplay data controller; <paramref name="levels"/> leads to its next level then.
    /// </summary>
    public static LevelClearWindow Build(Scene scene, LevelData? level, CharacterData? defaultCharacter, LevelSet? levels)
    {
        var canvas = UIBuilder.Canvas(scene, CANVAS, SORTING_ORDER);
        var shade = UIBuilder.Fill(UIBuilder.Stretched(canvas, "Shade"), ShadeColor.WithAlpha(0f), catchesPointers: true);
        shade.Object.SetActive(false);

        var windowRect = UIBuilder.Rect(canvas, "Window", Vector2.Zero, WindowSize);
        var panel = windowRect.Object.Add<Image>();
        panel.Picture = RewardPictures.PANEL;
        panel.RaycastTarget = true;
        // The window takes the keys once it shows.
        var focus = windowRect.Object.Add<FocusGroup>();
        focus.Enabled = false;
        var sounds = windowRect.Object.Add<AudioSource>();

        UIBuilder.Text(windowRect, "Heading", "Level clear!", new Vector2(0f, 352f), new Vector2(900f, 100f), 70f, Color.White);
        var title = UIBuilder.Text(windowRect, "Level Name", "", new Vector2(0f, 258f), new Vector2(640f, 70f), 48f, Cream);

        // The winner, left.
        var logo = Picture(windowRect, "Character Logo", new Vector2(-420f, 250f), new Vector2(384f, 160f), null);
        var portrait = Picture(windowRect, "Character Portrait", new Vector2(-420f, 30f), new Vector2(256f, 256f), null);

        // The medal on its shine, right. Before the stars, so their sparkles fly over it, and
        // small enough that the turning rays end short of the third slot.
        var medalRect = UIBuilder.Rect(windowRect, "Medal Group", MedalAt, new Vector2(SHINE_SIZE));
        var shine = Picture(medalRect, "Shine", Vector2.Zero, new Vector2(SHINE_SIZE), RewardPictures.SHINE);
        var medal = Picture(medalRect, "Medal", Vector2.Zero, new Vector2(192f, 256f), RewardPictures.MEDAL);

        // The counter and the stars, middle.
        var data = UIBuilder.Rect(windowRect, "Level Clear Data", new Vector2(-10f, 20f), new Vector2(640f, 420f));
        var icon = Picture(data, "Collectable", new Vector2(-150f, 120f), new Vector2(110f, 110f), PickupPictures.GEM);
        icon.PreserveAspect = true;
        var collected = UIBuilder.Text(data, "Collected", "0", new Vector2(-10f, 120f), new Vector2(160f, 110f), 88f, Gold);
        collected.Alignment = TextAlignment.Right;
        var total = UIBuilder.Text(data, "Total", "/ {0}", new Vector2(180f, 112f), new Vector2(200f, 110f), 60f, Cream);
        total.Alignment = TextAlignment.Left;
        var starImages = new Image[3];
        var starBursts = new ParticleSystem[3];
        for (var i = 0; i < 3; i++)
        {
            // The middle star sits a little higher, the usual crown of three.
            var slot = Picture(data, $"Star Slot {i + 1}", new Vector2((i - 1) * STAR_SPACING, i == 1 ? -40f : -70f), new Vector2(STAR_SIZE), RewardPictures.STAR_EMPTY);
            starImages[i] = Picture(slot.Rect, "Star", Vector2.Zero, new Vector2(STAR_SIZE), RewardPictures.STAR_FULL);
            starImages[i].Object.SetActive(false);
            starBursts[i] = Burst(slot.Rect, "Sparkles", 18, Gold, 520f);
        }

        // The caged friend, under the winner.
        var friend = UIBuilder.Rect(windowRect, "Friend", new Vector2(-420f, -220f), new Vector2(FRIEND_SIZE));
        var locked = Picture(friend, "Locked Portrait", Vector2.Zero, new Vector2(FRIEND_SIZE), null);
        var unlocked = Picture(friend, "Unlocked Portrait", Vector2.Zero, new Vector2(FRIEND_SIZE), null);
        var confetti = Burst(friend, "Unlock Sparkles", 36, Color.FromBytes(140, 240, 220), 460f);

        var replay = RoundButton(windowRect, "Replay", new Vector2(-240f, -290f), RewardPictures.ICON_REPLAY);
        var home = RoundButton(windowRect, "Home", new Vector2(0f, -290f), RewardPictures.ICON_HOME);
        var next = RoundButton(windowRect, "Next", new Vector2(240f, -290f), RewardPictures.ICON_NEXT);
        var share = ShareButtons.Build(windowRect, new Vector2(520f, -300f), POST, stacked: true);
        share.Transform.LocalScale = new Vector3(SHARE_SCALE, SHARE_SCALE, 1f);

        var window = windowRect.Object.Add(new LevelClearWindow
        {
            LevelClearDataContainer = data.Transform,
            CharacterLogo = logo,
            CharacterPortrait = portrait,
            CollectablesImage = icon,
            Stars = data.Object.Add(new LevelClearStarsFiller { Stars = starImages, Particles = starBursts }),
            Collectables = data.Object.Add(new LevelClearCollectablesFiller
            {
                CollectedCollectables = collected,
                TotalCollectables = total,
                LockedCharacterPortrait = locked,
                UnlockedCharacterPortrait = unlocked,
                CharacterUnlockParticles = confetti,
            }),
            Medal = medalRect.Object.Add(new LevelClearMedalShower { Shine = shine, Medal = medal, MedalSprites = [.. RewardPictures.Medals], MedalShowTime = 0.3f }),
            HomePageButton = home,
            NextLevelButton = next,
            ReplayButton = replay,
            FriendGroup = friend.Object,
            Title = title,
            Shade = shade,
            Focus = focus,
            Sounds = sounds,
            OwnLevel = level,
            DefaultCharacter = defaultCharacter,
            Levels = levels,
        });
        replay.Clicked.Add(window.ReplayLevel);
        home.Clicked.Add(window.GoToHomepage);
        next.Clicked.Add(window.GoToNextLevel);
        foreach (var button in new[] { replay, home, next }.Concat(ShareButtons.ButtonsOf(share))) focus.Add(button);
        focus.Back = window.GoToHomepage;
        return window;
    }

    private static Image Picture(Component parent, string name, Vector2 position, Vector2 size, string? picture)
    {
        var image = UIBuilder.Rect(parent, name, position, size).Object.Add<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        return image;
    }

    // Sparkles flying out of a star or a portrait, once, falling as they fade.
    private static ParticleSystem Burst(RectTransform parent, string name, int count, Color color, float speed)
    {
        var sparkles = UIBuilder.Rect(parent, name, Vector2.Zero, Vector2.Zero).Object.Add<UIParticles>();
        var system = sparkles.System;
        system.Picture = RewardPictures.SPARKLE;
        system.Looping = false;
        system.Duration = 0.1f;
        system.EmissionRate = 0f;
        system.BurstCount = count;
        system.MaxParticles = count;
        system.Spread = 360f;
        system.MinSpeed = speed * 0.4f;
        system.MaxSpeed = speed;
        system.Drag = 1.5f;
        system.Gravity = new Vector2(0f, -700f);
        system.MinLifetime = 0.5f;
        system.MaxLifetime = 0.9f;
        system.MinSize = 22f;
        system.MaxSize = 46f;
        system.EndSizeScale = 0.3f;
        system.StartColor = Color.Lerp(color, Color.White, 0.5f);
        system.EndColor = color.WithAlpha(0f);
        return system;
    }

    private static Button RoundButton(RectTransform parent, string caption, Vector2 position, string icon)
    {
        var face = Picture(parent, caption + " Button", position, new Vector2(BUTTON_SIZE), HudPictures.BUTTON);
        face.RaycastTarget = true;
        var button = face.Object.Add<Button>();
        Picture(face.Rect, "Icon", new Vector2(0f, 4f), new Vector2(ICON_SIZE), icon);
        UIBuilder.Text(face.Rect, "Caption", caption, new Vector2(0f, -BUTTON_SIZE / 2f - 26f), new Vector2(260f, 48f), CAPTION_FONT, Color.White);
        return button;
    }
}
