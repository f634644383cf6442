/*
 * Times the dancing and smoking shows that an idle player performs. Until steps the field frame by
 * frame to the next change and returns the seconds it took, so the tests can chain waits: idle
 * time, length of the show, idle time again. They read the ability's own flags and its idleTime
 * counter.
 */
using Pelnik.Engine.Input;
using Pelnik.Game.Characters;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class CharacterCustomIdleAnimationsTests
{
    private static bool Performing(PlayerField field) => field.Idle.dancing || field.Idle.smoking;

    /// <summary>
    /// Only meaningful while a show is on: with both flags off it gives the smoking length.
    /// </summary>
    private static float Length(PlayerField field) =>
        field.Idle.dancing ? CharacterCustomIdleAnimations.DANCE_SECONDS : CharacterCustomIdleAnimations.SMOKE_SECONDS;

    /// <summary>Steps until the show is on (or off); the seconds that took.</summary>
    private static float Until(PlayerField field, bool performing, float limit = 30f)
    {
        // Returns 0 when the wanted state already holds. On reaching the limit the loop just ends,
        // and the assertion below then fails the test instead of letting it hang.
        var frames = 0;
        while (Performing(field) != performing && frames < limit / FRAME)
        {
            field.Step();
            frames++;
        }

        Assert.Equal(performing, Performing(field));
        return frames * FRAME;
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    public void Standing_idle_brings_one_show_for_its_time_and_the_next_after_another_idle_while(int seed)
    {
        var field = new PlayerField(seed: seed);
        // Clears idle time gathered so far, so the five seconds are counted from here.
        field.Idle.idleTime = 0f;

        Assert.Equal(5f, Until(field, true), 0.05f);
        Assert.True(field.Idle.dancing ^ field.Idle.smoking);
        var show = field.Idle.dancing ? "Dancing" : "Smoking";
        field.Step(2);
        Assert.Equal(show, field.Animator.CurrentStateName);

        // Length is evaluated before Until runs, while the flag still tells which show is on. The
        // two frames stepped above are already gone from the show and have to fit in the 0.05
        // tolerance.
        Assert.Equal(Length(field), Until(field, false), 0.05f);
        Assert.Equal(5f, Until(field, true), 0.05f);
    }

    [Fact]
    public void Both_shows_come_up_over_a_few_rounds()
    {
        var field = new PlayerField();
        var seen = new HashSet<string>();
        for (var round = 0; round < 6; round++)
        {
            Until(field, true);
            seen.Add(field.Idle.dancing ? "dance" : "smoke");
            Until(field, false);
        }

        // Sorting makes the order in which the shows came up irrelevant; the comparison fails if
        // only one was seen.
        Assert.Equal(new[] { "dance", "smoke" }, seen.Order());
    }

    [Fact]
    public void Moving_ends_the_show_at_once_and_the_next_one_runs_its_whole_time()
    {
        var field = new PlayerField();
        Until(field, true);
        field.StepSeconds(3f);

        field.World.Input.SetKey(Key.Right, true);
        field.Step(3);
        Assert.False(Performing(field));
        Assert.Equal(0f, field.Idle.idleTime);
        field.Hold(Key.Right, 0.2f);
        // Half a second of the new idle count passes here, so Until below measures about 5 - 0.5 =
        // 4.5 seconds.
        field.StepSeconds(0.5f);

        // A fresh count from Idle, and the cut-short show's timer ends nothing later on.
        Assert.InRange(Until(field, true), 4.4f, 4.6f);
        Assert.Equal(Length(field), Until(field, false), 0.05f);
    }
}
