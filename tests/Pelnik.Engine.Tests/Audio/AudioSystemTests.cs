/*
 * Checks the world's audio through a silent backend that plays nothing audible but records each
 * play, stop, pause, resume and volume change. The tests get a world, backend and speaker from
 * Make, act on the source or on world.Audio, then step time and compare the source's state with
 * the backend's records. Voices end by stepped time, so the frame counts matter: 27 frames are
 * 0.45 s, which makes one frame 1/60 s, and the 0.5 s clip is over by frame 31. The mix tests rely
 * on a voice's volume being its own volume times the music or effects volume.
 */
using System.Numerics;
using Pelnik.Engine.Audio;

namespace Pelnik.Engine.Tests.Audio;

public class AudioSystemTests
{
    // Half a second at 1 kHz: easy to count frames against.
    private static readonly AudioClip Blip = new("blip", new float[500], 1000);

    /// <summary>
    /// Gives the backend a clock that reads the world's real time whenever it is asked, so record
    /// times can be compared with stepped frames. The backend is installed before the source
    /// exists, so whatever the source does lands in the records.
    /// </summary>
    private static (World World, SilentAudioBackend Backend, AudioSource Source) Make()
    {
        var world = TestWorld.Create();
        var backend = new SilentAudioBackend(() => world.Time.RealTime);
        world.Audio.Backend = backend;
        var source = world.CreateObject("Speaker").Add<AudioSource>();
        source.Clip = Blip;
        return (world, backend, source);
    }

    /// <summary>
    /// The step before Play moves the clock to one frame, so the recorded time of FRAME shows that
    /// the stamp comes from the world's clock and is not just zero.
    /// </summary>
    [Fact]
    public void A_source_plays_for_the_clip_length_and_the_backend_records_it()
    {
        var (world, backend, source) = Make();
        world.Step(FRAME);
        source.Volume = 0.2f;
        source.Play();

        var played = Assert.Single(backend.Records(SoundAction.Played));
        Assert.Equal(("blip", false), (played.Clip, played.Looped));
        Assert.Equal(0.2f, played.Volume, 5);
        Assert.Equal(FRAME, played.Time, 5);
        Assert.Contains(Blip, backend.Loaded);

        world.Step(27, FRAME); // 0.45 s
        Assert.True(source.IsPlaying);
        Assert.Equal(0.45f, source.PlayTime, 3);
        // 27 + 4 = 31 frames are about 0.517 s, just past the 0.5 s clip. The natural end must
        // also leave one Stopped record, although nobody called Stop.
        world.Step(4, FRAME);
        Assert.False(source.IsPlaying);
        Assert.Single(backend.Records(SoundAction.Stopped));
    }

    /// <summary>
    /// 600 frames are 10 s, twenty times the clip length, so a voice that ignored Loop would be
    /// long finished. PlayingCount must fall to 0 straight after Stop, without another step.
    /// </summary>
    [Fact]
    public void A_looped_source_plays_until_stopped_and_stopping_cuts_it()
    {
        var (world, backend, source) = Make();
        source.Loop = true;
        source.Play();
        world.Step(600, FRAME);
        Assert.True(source.IsPlaying);
        Assert.True(backend.Records(SoundAction.Played)[0].Looped);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Single(backend.Records(SoundAction.Stopped));
        Assert.Equal(0, world.Audio.PlayingCount);
    }

    /// <summary>
    /// The two voices have used 0.25 s when the pause begins, and the 2 s stepped while paused must
    /// not count.
    /// </summary>
    [Fact]
    public void The_global_pause_holds_every_voice_and_resume_lets_them_go_on()
    {
        var (world, backend, source) = Make();
        source.Play();
        var shot = world.Audio.PlayAt(Blip, Vector3.Zero);
        world.Step(15, FRAME); // 0.25 s in

        world.Audio.Paused = true;
        Assert.Equal(2, backend.Records(SoundAction.Paused).Count);
        world.Step(120, FRAME);
        Assert.True(source.IsPlaying); // held, not finished
        Assert.True(shot.IsPlaying);
        Assert.Equal(0.25f, source.PlayTime, 3);

        // A voice started during the pause is handed to the backend and paused there too, which
        // makes the third Paused record. Its own time begins only at the resume.
        var late = world.Audio.PlayAt(Blip, Vector3.Zero); // starts held
        Assert.Equal(3, backend.Records(SoundAction.Paused).Count);

        world.Audio.Paused = false;
        Assert.Equal(3, backend.Records(SoundAction.Resumed).Count);
        // 16 frames add about 0.267 s. The first two voices reach 0.517 s and end, while the late
        // one stands at 0.267 s and goes on.
        world.Step(16, FRAME);
        Assert.False(source.IsPlaying);
        Assert.False(shot.IsPlaying);
        Assert.True(late.IsPlaying);
    }

    /// <summary>
    /// Pausing one source is a third state beside playing and stopped: IsPlaying is false and
    /// IsPaused is true. After 6 frames of play and 60 frames of pause, PlayTime must still be 0.1
    /// s.
    /// </summary>
    [Fact]
    public void A_paused_source_is_not_playing_and_resumes_where_it_was()
    {
        var (world, _, source) = Make();
        source.Play();
        world.Step(6, FRAME);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        world.Step(60, FRAME);
        source.Resume();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.PlayTime, 3);
    }

    /// <summary>
    /// After 60 frames (1 s) the plain shot has ended and the looped one needs an explicit Stop
    /// through its handle.
    /// </summary>
    [Fact]
    public void A_one_shot_at_a_position_plays_with_its_volume_and_can_be_stopped()
    {
        var (world, backend, _) = Make();
        var once = world.Audio.PlayAt(Blip, new Vector3(3f, 1f, 0f), 0.2f);
        var hum = world.Audio.PlayAt(Blip, Vector3.Zero, 1f, loop: true);

        var records = backend.Records(SoundAction.Played);
        Assert.Equal([(0.2f, false), (1f, true)], records.Select(r => (r.Volume, r.Looped)));
        world.Step(60, FRAME);
        Assert.False(once.IsPlaying);
        Assert.True(hum.IsPlaying);
        hum.Stop();
        Assert.False(hum.IsPlaying);
        // A default handle belongs to no voice, so asking it must answer false and not throw.
        Assert.False(default(SoundHandle).IsPlaying);
    }

    /// <summary>
    /// Muting sends volume 0 to the running voice and starts new ones at 0, yet the voices go on
    /// existing. The source keeps its own 0.5, which is how unmuting can bring it back.
    /// </summary>
    [Fact]
    public void Mute_silences_playing_and_new_voices_which_still_keep_time()
    {
        var (world, backend, source) = Make();
        source.Volume = 0.5f;
        source.Play();
        world.Audio.Muted = true;
        Assert.Equal(0f, backend.Records(SoundAction.VolumeChanged)[^1].Volume);

        source.PlayOneShot(Blip);
        Assert.Equal(0f, backend.Records(SoundAction.Played)[^1].Volume);
        Assert.True(source.IsPlaying);

        world.Audio.Muted = false;
        // The last VolumeChanged record is read whichever voice it belongs to, so it must show 0.5
        // for the source or for the one-shot started from it.
        Assert.Equal(0.5f, backend.Records(SoundAction.VolumeChanged)[^1].Volume, 5);
        world.Step(31, FRAME);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Make has already enabled the source, so it is switched off first. PlayOnEnable and Loop are
    /// then in place when enabling fires, and Loop keeps the voice from ending by itself.
    /// </summary>
    [Fact]
    public void Play_on_enable_starts_the_clip_and_disabling_stops_it()
    {
        var (world, backend, source) = Make();
        source.Enabled = false;
        source.PlayOnEnable = true;
        source.Loop = true;
        source.Enabled = true;
        Assert.True(source.IsPlaying);

        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Single(backend.Records(SoundAction.Stopped));

        // The count of Played records stays at one, which shows that the refused call never
        // reached the backend.
        source.Play(); // inactive: refused with a message
        Assert.Single(backend.Records(SoundAction.Played));
    }

    /// <summary>
    /// At pitch 2 the 0.5 s clip lasts 0.25 s, or 15 frames. After 16 frames it is over, where at
    /// pitch 1 it would be only about half done.
    /// </summary>
    [Fact]
    public void A_higher_pitch_ends_the_clip_sooner()
    {
        var (world, _, source) = Make();
        source.Pitch = 2f;
        source.Play();
        world.Step(16, FRAME);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Expected mixes are products: music 0.5 × 0.5 = 0.25, the source 0.8 × 0.25 = 0.2, and the
    /// later shot 0.4 × 0.25 = 0.1. Each change is followed by a look at the other group, which
    /// must not move.
    /// </summary>
    [Fact]
    public void Music_and_effects_follow_their_own_volumes_while_playing_and_when_started()
    {
        var (world, backend, source) = Make();
        source.Volume = 0.8f;
        source.Loop = true;
        source.Play();
        var music = world.Audio.PlayMusic(Blip, 0.5f);
        Assert.True(backend.Records(SoundAction.Played)[^1].Looped);

        world.Audio.MusicVolume = 0.5f;
        Assert.Equal(0.25f, VolumeOf(backend, music.Voice), 5);
        Assert.Equal(0.8f, VolumeOf(backend, 1), 5);

        world.Audio.EffectsVolume = 0.25f;
        Assert.Equal(0.2f, VolumeOf(backend, 1), 5);
        Assert.Equal(0.25f, VolumeOf(backend, music.Voice), 5);

        world.Audio.PlayAt(Blip, Vector3.Zero, 0.4f);
        Assert.Equal(0.1f, backend.Records(SoundAction.Played)[^1].Volume, 5);
        // Without a volume argument the music starts at full volume, so 1 × the music volume of
        // 0.5 is what the backend gets.
        world.Audio.PlayMusic(Blip);
        Assert.Equal(0.5f, backend.Records(SoundAction.Played)[^1].Volume, 5);
    }

    /// <summary>
    /// Values below 0 become 0 and those above 1 become 1. NaN needs its own case because it fails
    /// every comparison and would pass through an ordinary clamp; here it must become 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Volumes_outside_zero_to_one_are_held_inside(float set, float kept)
    {
        var world = TestWorld.Create();
        world.Audio.MusicVolume = set;
        world.Audio.EffectsVolume = set;
        Assert.Equal(kept, world.Audio.MusicVolume);
        Assert.Equal(kept, world.Audio.EffectsVolume);
    }

    // The backend's voice ids follow the engine's start order here: the source first, the music second.
    private static float VolumeOf(SilentAudioBackend backend, int engineVoice)
    {
        // Engine voices count from 1 and the list from 0, so voice 1 is the first Played record.
        // This holds only while voices start in that order.
        var played = backend.Records(SoundAction.Played);
        var backendVoice = played[engineVoice - 1].Voice;
        // Played counts along with VolumeChanged, so a voice whose volume has not changed since it
        // started still yields its starting volume.
        var changes = backend.History.Where(r => r.Voice == backendVoice && r.Action is SoundAction.Played or SoundAction.VolumeChanged).ToList();
        return changes[^1].Volume;
    }

    [Fact]
    public void TheSilentHistoryStaysBoundedAndKeepsTheLatestRecords()
    {
        var backend = new SilentAudioBackend();
        var clip = new AudioClip("tick", new float[8], 8000);

        // Each round writes a Played and a Stopped record, ten times the limit in total, so old
        // records must be dropped many times over.
        for (var i = 0; i < SilentAudioBackend.HISTORY_LIMIT * 5; i++) backend.Stop(backend.Play(clip, 1f, 1f, loop: false));

        Assert.InRange(backend.History.Count, SilentAudioBackend.HISTORY_LIMIT / 2, SilentAudioBackend.HISTORY_LIMIT);
        Assert.Equal(SoundAction.Stopped, backend.History[^1].Action);
        // Voice ids start at 1 and are not reused, so the last id equals the number of rounds even
        // after the early records are gone.
        Assert.Equal(SilentAudioBackend.HISTORY_LIMIT * 5, backend.History[^1].Voice);
    }
}
