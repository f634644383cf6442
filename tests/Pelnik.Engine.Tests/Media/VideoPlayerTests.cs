/*
 * Tests the video player's clock, its end notification and what it draws. Playback advances with
 * the world's steps in real seconds, and the end fires once whether it is reached by time or by
 * Skip. Drawing is separate: CollectDrawing asks the player for its screen commands, which come
 * from the clip if there is one and otherwise from a built-in card with text.
 */
using Pelnik.Engine.Media;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Tests.Media;

public class VideoPlayerTests
{
    /// <summary>
    /// The end callback stores the playback time, so one list shows both how often the end came and
    /// at what time.
    /// </summary>
    private static (World World, VideoPlayer Video, List<float> Ends) Make()
    {
        var world = TestWorld.Create();
        var video = world.CreateObject("Intro").Add<VideoPlayer>();
        video.Length = 1f;
        var ends = new List<float>();
        video.EndReached.Add(v => ends.Add(v.PlaybackTime));
        return (world, video, ends);
    }

    [Fact]
    public void End_is_reached_once_after_the_length_in_real_seconds()
    {
        var (world, video, ends) = Make();
        // A time scale of 0 stops game time, so playback can advance only by real time. 59 frames
        // are about 0.983 s and 61 are about 1.017 s, on either side of the 1 s length.
        world.Time.TimeScale = 0f;
        video.Play();
        world.Step(59, FRAME);
        Assert.True(video.IsPlaying);
        Assert.Empty(ends);

        world.Step(2, FRAME);
        // The time is exactly 1, not 1.017: it is held at the length when the end is reported.
        Assert.Equal([1f], ends);
        Assert.False(video.IsPlaying);
        Assert.True(video.HasEnded);
        world.Step(60, FRAME);
        Assert.Single(ends);
    }

    [Fact]
    public void Skipping_reaches_the_end_at_once_and_only_once()
    {
        var (world, video, ends) = Make();
        video.Skip(); // not playing: nothing to skip
        Assert.Empty(ends);

        video.Play();
        world.Step(10, FRAME);
        // Skip moves the time to the length, so the end reports 1 after only 10 frames. The second
        // Skip finds nothing playing and adds no report.
        video.Skip();
        video.Skip();
        world.Step(120, FRAME);
        Assert.Equal([1f], ends);
    }

    [Fact]
    public void The_card_covers_the_window_while_shown_and_goes_when_stopped()
    {
        var (world, video, _) = Make();
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        var list = new DrawList();
        video.Play();
        world.Step(30, FRAME);
        world.CollectDrawing(list);

        var background = list.ScreenCommands[0];
        // The rectangle is given by its centre and full size, so covering 1280 × 720 means a
        // centre of (640, 360). It comes first in the list so that the text lies over it.
        Assert.Equal((640f, 360f, 1280f, 720f), (background.Center.X, background.Center.Y, background.Size.X, background.Size.Y));
        Assert.Contains(list.ScreenCommands, c => c.Shape == DrawShape.Text && c.Text == "Pelnik");

        video.Stop();
        // The same list is used again, so this also relies on CollectDrawing dropping the earlier
        // commands.
        world.CollectDrawing(list);
        Assert.Empty(list.ScreenCommands);
    }

    [Fact]
    public void A_clip_sets_the_length_and_draws_each_frame_at_the_playback_time_in_the_players_sorting()
    {
        var (world, video, ends) = Make();
        var clip = new RecordingClip();
        video.Clip = clip;
        video.SortingOrder = 7;
        video.Play();
        world.Step(30, FRAME);
        var list = new DrawList();
        world.CollectDrawing(list);

        // The clip's 2.5 s replaces the 1 s set in Make.
        Assert.Equal(2.5f, video.Length);
        // Thirty steps led to a single Draw, at 0.5 s: drawing happens on collecting, not on
        // stepping.
        Assert.Equal(0.5f, clip.Times.Single(), 3);
        var drawn = Assert.Single(list.ScreenCommands);
        // The clip leaves the sorting order unset in its command, so the 7 must have been put in
        // by the player's frame.
        Assert.Equal(7, drawn.SortingOrder);
        Assert.DoesNotContain(list.ScreenCommands, c => c.Shape == DrawShape.Text);

        // 30 + 130 = 160 frames are about 2.67 s, past the clip's end.
        world.Step(130, FRAME);
        Assert.Equal([2.5f], ends);
    }

    private sealed class RecordingClip : VideoClip
    {
        public List<float> Times { get; } = new();

        public override float Length => 2.5f;

        public override void Draw(VideoFrame frame)
        {
            Times.Add(frame.Time);
            frame.Add(new DrawCommand { Shape = DrawShape.Rectangle, Center = frame.Center, Size = frame.Size });
        }
    }
}
