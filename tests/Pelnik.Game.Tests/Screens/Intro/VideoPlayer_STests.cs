/*
 * Checks the intro: a video that ends or is skipped, a fade to black, the change to the home page
 * under the black, and the fade back to clear. The constructor loads the intro scene into a new
 * world and steps one frame; the tests then step further and read the fade image's alpha, the
 * panel and a marker object that exists only once the home scene has loaded. The player is held in
 * a class-wide instance that outlives a scene change, so it is reset around each test. Two tests
 * build a further world, because they need one that has not been stepped or a scene of their own.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Media;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Intro;
using Pelnik.Game.Tests.Progress;

namespace Pelnik.Game.Tests.Screens.Intro;

/// <summary>A cold start: the intro scene, a stand-in home page behind it.</summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class VideoPlayer_STests : IDisposable
{
    private const string HOME_MARKER = "Home Marker";

    private readonly World _world;
    private readonly CaptureLogSink _log;

    public VideoPlayer_STests()
    {
        // Clears what an earlier test may have left in the class-wide instance, before the scene
        // below creates a new player.
        VideoPlayer_S.ResetInstance();
        _world = TestWorld.Create(out _log);
        IntroScene.Register(_world);
        _world.Scenes.Register(GameplayDataHelper.HOME_PAGE_SCENE, s => s.CreateObject(HOME_MARKER));
        _world.Scenes.LoadNow(IntroScene.NAME);
        _world.Step(FRAME);
    }

    public void Dispose() => VideoPlayer_S.ResetInstance();

    private VideoPlayer_S Intro => VideoPlayer_S.Instance!;

    private float Alpha => Intro.fadeImage!.Color.A;

    private bool AtHome => _world.FindByName(HOME_MARKER) != null;

    /// <summary>
    /// Looks among inactive objects too, so that a hint that has been switched off can still be
    /// found.
    /// </summary>
    private SceneObject Hint => _world.FindByName(IntroScene.SKIP_HINT, includeInactive: true)!;

    private void Run(float seconds) => _world.Step((int)MathF.Round(seconds / FRAME), FRAME);

    /// <summary>Steps until the fade is over, noting each frame's alpha, whether the panel shows and whether the home page is there.</summary>
    private List<(float Alpha, bool Panel, bool Home)> RunToTheEnd(int most = 1200)
    {
        var frames = new List<(float, bool, bool)>();
        // The cap keeps a fade that never stops from hanging the test. Reaching it raises no error
        // here, so the callers' own checks have to notice.
        for (var i = 0; i < most && !Intro.stop; i++)
        {
            _world.Step(FRAME);
            frames.Add((Alpha, Intro.panel!.ActiveSelf, AtHome));
        }

        return frames;
    }

    private void Hold(Key key, float seconds = 0.1f)
    {
        _world.Input.SetKey(key, true);
        Run(seconds);
        // No frame follows the release here, so the world sees the key go up only at the caller's
        // next step.
        _world.Input.SetKey(key, false);
    }

    [Fact]
    public void The_video_plays_with_the_skip_hint_shown_and_then_fades_through_black_into_the_home_page()
    {
        Assert.True(Intro.videoPlayer!.IsPlaying);
        Assert.True(Hint.ActiveSelf);
        Assert.True(Intro.Object.KeptAcrossScenes);
        // Stops just short of the clip's end, where the fade must not have begun.
        Run(IntroClip.LENGTH - 0.2f);
        Assert.Equal(0f, Alpha);
        Assert.False(AtHome);

        var frames = RunToTheEnd();

        var start = frames.FindIndex(f => f.Alpha > 0f);
        var black = frames.FindIndex(f => f.Alpha >= 1f);
        var home = frames.FindIndex(f => f.Home);
        var lastBlack = frames.FindLastIndex(f => f.Alpha >= 1f);
        // Darkening about 50 steps, black held 0.3 s, the home page loaded under the black, then lightening.
        Assert.InRange(start, 1, 20);
        Assert.InRange(black - start, 48, 51);
        for (var i = start + 1; i <= black; i++) Assert.True(frames[i].Alpha > frames[i - 1].Alpha);
        // At 60 frames a second 0.3 s is 18 frames, and the range leaves a little slack.
        Assert.InRange(lastBlack - black, 17, 20);
        // Also proves that the home page was found at all: an index of -1 would fail here, before
        // the Take and Skip below rely on it.
        Assert.InRange(home, black + 17, lastBlack + 1);
        // The panel shows in each frame before the home page and in none from then on, so both
        // change within the same frame.
        Assert.All(frames.Take(home), f => Assert.True(f.Panel));
        Assert.All(frames.Skip(home), f => Assert.False(f.Panel));
        Assert.InRange(frames.Count - lastBlack, 48, 53);
        Assert.Equal(0f, Alpha);
        Assert.False(Hint.IsAlive && Hint.ActiveSelf);
        Assert.False(Intro.videoPlayer.IsPlaying);
        // The player's object came through the scene change, as it is kept across scenes.
        Assert.True(Intro.Object.IsAlive);
        Assert.DoesNotContain(_log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void What_the_first_frame_shows_is_drawn_before_that_frame()
    {
        // The program paints these while its window opens, before it steps the world at all.
        VideoPlayer_S.ResetInstance();
        // The constructor's world has already been stepped, so this check needs a new one.
        var world = TestWorld.Create(out _);
        IntroScene.Register(world);
        world.Scenes.Register(GameplayDataHelper.HOME_PAGE_SCENE, s => s.CreateObject(HOME_MARKER));
        world.Scenes.LoadNow(IntroScene.NAME);

        // Collected before the first step and compared with the same list after it, so a picture
        // that only starting up brings in or takes away would show as a difference.
        var before = Pictures(world);
        world.Step(FRAME);

        Assert.NotEmpty(before);
        Assert.Equal(Pictures(world), before);
    }

    /// <summary>
    /// Gives the names of the pictures drawn, without repeats and in a fixed order, so two lists
    /// compare equal whatever the draw order. A command without a name of its own is looked up by
    /// its slot.
    /// </summary>
    private static List<string> Pictures(World world)
    {
        var list = new DrawList();
        world.CollectDrawing(list);
        return list.ScreenCommands.Concat(list.WorldCommands).Where(c => c.Shape == DrawShape.Picture)
            .Select(c => c.Picture ?? world.Pictures.AtSlot(c.PictureSlot)!.Name).Distinct().Order(StringComparer.Ordinal).ToList();
    }

    [Fact]
    public void The_intro_plays_once_per_run_even_when_its_scene_loads_again()
    {
        // Skipping gets the first run over without waiting for the whole video.
        Hold(Key.Space);
        RunToTheEnd();
        var first = Intro;

        _world.Scenes.Load(IntroScene.NAME);
        Run(0.5f);

        Assert.Same(first, VideoPlayer_S.Instance);
        // Inactive objects are searched too, so a second player that was merely switched off would
        // be caught.
        Assert.Single(_world.FindAll<VideoPlayer_S>(includeInactive: true));
        Assert.False(first.videoPlayer!.IsPlaying);
        Assert.Equal(0f, Alpha);
        // The scene's own delayed change still leads home.
        Run(ChangeScene.DELAY);
        Assert.True(AtHome);
    }

    [Fact]
    public void A_key_skips_the_panel_goes_before_full_black_and_more_presses_add_nothing()
    {
        Run(1f);
        Hold(Key.Space);
        // Hold has just run 0.1 s with the key down, so the press itself lies that far back.
        var pressedAt = _world.Time.Time - 0.1f;
        float? alphaWhenPanelWent = null;
        var alphas = new List<float> { Alpha };
        for (var frame = 0; !AtHome; frame++)
        {
            // Another key while it darkens.
            if (frame == 20) _world.Input.SetKey(Key.Enter, true);
            if (frame == 26) _world.Input.SetKey(Key.Enter, false);
            _world.Step(FRAME);
            alphas.Add(Alpha);
            // The nullable value doubles as a flag: only the first frame without the panel is
            // recorded and timed.
            if (alphaWhenPanelWent != null || Intro.panel!.ActiveSelf) continue;
            alphaWhenPanelWent = Alpha;
            Assert.InRange(_world.Time.Time - pressedAt, 0.74f, 0.8f);
        }

        // The first test sees about 50 steps to full black, or 0.02 a step. Some 0.75 s after the
        // press, which is 45 frames at 60 a second, the alpha is therefore near 0.9 and not yet 1.
        Assert.InRange(alphaWhenPanelWent!.Value, 0.8f, 0.99f);
        Assert.False(Intro.videoPlayer!.IsPlaying);
        // The rises between neighbouring frames. Had the Enter press started a second fade, the
        // two would add up and a rise would be about twice FADE_STEP.
        var steps = alphas.Zip(alphas.Skip(1), (a, b) => b - a).Where(d => d > 0f).ToList();
        Assert.All(steps, s => Assert.True(s <= VideoPlayer_S.FADE_STEP + 0.001f, $"a step of {s}"));
        RunToTheEnd();
        Assert.Equal(0f, Alpha);
    }

    [Fact]
    public void A_click_or_tap_anywhere_skips()
    {
        Run(0.5f);
        var middle = new Vector2(_world.Screen.Width / 2f, _world.Screen.Height / 2f);
        _world.Input.SetPointer(0, middle, true);
        Run(0.1f);
        _world.Input.SetPointer(0, middle, false);
        Run(0.2f);

        // The fade has begun, long before the video would have ended by itself.
        Assert.True(Alpha > 0f);
        RunToTheEnd();
        Assert.True(AtHome);
    }

    [Fact]
    public void Skipping_twice_fades_twice_as_fast_and_switches_the_objects_back_once()
    {
        Run(0.5f);
        // Unlike repeated key presses, each direct call starts a fade of its own, and both add
        // FADE_STEP to the same image in each frame.
        Intro.Skip();
        Intro.Skip();
        // Lets both fades get under way, so that the next frame measures a full step from each.
        _world.Step(3, FRAME);
        var before = Alpha;
        _world.Step(FRAME);
        Assert.Equal(2f * VideoPlayer_S.FADE_STEP, Alpha - before, 3);

        RunToTheEnd();
        Assert.True(AtHome);
        Assert.False(Hint.IsAlive && Hint.ActiveSelf);
    }

    [Fact]
    public void A_fade_image_that_a_scene_change_destroyed_ends_the_fade_without_touching_it()
    {
        var world = TestWorld.Create(out var log);
        world.Scenes.Register("Start", s =>
        {
            // Nothing here assigns fadeImage: the image only carries the name in FADE_IMAGE, and
            // the player picks it up itself.
            UIBuilder.Fill(UIBuilder.Stretched(UIBuilder.Canvas(s, "Screen"), VideoPlayer_S.FADE_IMAGE), Color.Clear);
            var root = s.CreateObject("Intro");
            // Short enough for the video to end within the 20 frames below, so the fade starts
            // without a skip.
            root.Add(new VideoPlayer { Length = 0.2f });
            root.Add<VideoPlayer_S>();
        });
        world.Scenes.Register("Next", s => s.CreateObject("Next"));
        world.Scenes.LoadNow("Start");
        world.Step(20, FRAME);
        var intro = world.FindFirst<VideoPlayer_S>()!;
        var image = intro.fadeImage!;
        // The fade must already be running, or the scene change would not catch it halfway.
        Assert.True(image.Color.A > 0f);

        world.Scenes.Load("Next");
        world.Step(120, FRAME);

        Assert.True(image.IsDestroyed);
        // The image went with its scene, yet the fade still reaches its end and sets stop, with no
        // warning logged.
        Assert.True(intro.stop);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
