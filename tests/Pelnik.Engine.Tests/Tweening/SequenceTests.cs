/*
 * Checks that a Sequence plays tweens, pauses, callbacks and other sequences at their places on
 * one timeline. Each test builds the timeline first and then steps a test world, which drives
 * playback; nothing moves between steps. Journals and counters record which callbacks ran, and the
 * times or the order are compared with the plan. Step takes an exact number of frames, 60 to the
 * second, while Run turns seconds into whole frames.
 */
using System.Numerics;
using Pelnik.Engine.Tests.Tweening.Fakes;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void ElementsPlayAtTheirPlacesOnTheTimeline()
    {
        var world = TestWorld.Create();
        var box = world.CreateObject("box");
        var target = box.Add<TweenTarget>();
        var journal = new List<(string What, float At)>();
        void Note(string what) => journal.Add((what, world.Time.Time));

        // The timeline in seconds: a 0 to 1, b joined at 0 to 0.5, a pause to 1.5, the callback at
        // 1.5, c 1.5 to 2.5. Insert puts d at 0.25 to 0.5 and a callback at 2 without moving the
        // end, so the duration is 2.5.
        var seq = Sequence.Create(box)
            .Append(Tween.MoveLocalX(box.Transform, 1f, 1f).Done(() =>
            {
                Note("a done");
                // Changes Y after the sequence was built but before c begins, so c must read its
                // start value when it starts and not when it is created.
                box.Transform.LocalPosition = new Vector3(1f, 5f, 0f);
            }))
            .Join(Tween.Scale(box.Transform, 2f, 0.5f).Done(() => Note("b done")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("callback"))
            .Append(Tween.MoveLocalY(box.Transform, 10f, 1f).Ease(Ease.Linear).Started(() => Note("c start")).Done(() => Note("c done")))
            .Insert(0.25f, Tween.Alpha(target, 0f, 0.25f).Done(() => Note("d done")))
            .InsertCallback(2f, () => Note("inserted"));
        seq.Done(() => Note("sequence done"));
        Assert.Equal(2.5f, seq.Duration, 4);

        world.Step(120, FRAME);
        // After 120 frames, at 2 s, c is halfway from 5 to 10.
        Assert.Equal(7.5f, box.Transform.LocalPosition.Y, 1); // c started from the 5 that a's callback set
        world.Run(0.6f);

        var expected = new (string, float)[]
        {
            ("d done", 0.5f), ("b done", 0.5f), ("a done", 1f), ("callback", 1.5f), ("c start", 1.5f),
            ("inserted", 2f), ("c done", 2.5f), ("sequence done", 2.5f),
        };
        // Names are compared sorted, because several entries share a time and their order within a
        // frame is not what is tested here.
        Assert.Equal(expected.Select(e => e.Item1).OrderBy(s => s), journal.Select(e => e.What).OrderBy(s => s));
        foreach (var (what, at) in expected)
        {
            var seen = journal.Single(j => j.What == what).At;
            // A callback runs in a frame that reaches its time, so it may be up to one frame late;
            // 1e-4 absorbs float error in the summed time.
            Assert.InRange(seen, at - 1e-4f, at + FRAME + 1e-4f);
        }

        Assert.Equal(new Vector3(1f, 10f, 0f), box.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);
        Assert.Equal(0f, target.Alpha);
    }

    [Fact]
    public void NestedSequencePlaysItsTweensOneAfterTheOther()
    {
        var world = TestWorld.Create();
        var logo = world.CreateObject("logo");
        var buttons = new[] { world.CreateObject("play"), world.CreateObject("settings"), world.CreateObject("sound") };
        var inner = Sequence.Create(world);
        foreach (var b in buttons)
        {
            b.Transform.LocalScale = Vector3.Zero;
            inner.Append(Tween.Scale(b.Transform, 1f, 0.5f));
        }

        var outer = Sequence.Create(world).Append(Tween.MoveLocalY(logo.Transform, 540f, 1f)).Append(inner);
        // The nested sequence counts with its full length: 1 + 3 × 0.5.
        Assert.Equal(2.5f, outer.Duration, 4);

        // The inner sequence starts at 1, so it is 0.75 in: the first button is done, the second
        // halfway through its time, and the third still waits at zero.
        world.Run(1.75f);
        Assert.Equal(540f, logo.Transform.LocalPosition.Y);
        Assert.Equal(Vector3.One, buttons[0].Transform.LocalScale);
        Assert.InRange(buttons[1].Transform.LocalScale.X, 0.5f, 0.99f);
        Assert.Equal(Vector3.Zero, buttons[2].Transform.LocalScale);

        world.Run(0.8f);
        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        Assert.True(outer.IsComplete);
    }

    [Theory]
    [InlineData(LoopKind.Restart, 2.5f, 1.75f, 0f, 2f)]
    [InlineData(LoopKind.Yoyo, 10f, 1.75f, 0f, 1f)]
    public void LoopingSequenceRestartsOrRunsBack(LoopKind kind, float xProbe, float scaleProbe, float xEnd, float scaleEnd)
    {
        var world = TestWorld.Create();
        var box = world.CreateObject("box");
        var done = 0;
        var seq = Sequence.Create(box)
            .Append(Tween.MoveLocalX(box.Transform, 10f, 1f).Ease(Ease.Linear).Done(() => done++))
            .Append(Tween.ScaleX(box.Transform, 2f, 1f).Ease(Ease.Linear));
        seq.Loop(kind == LoopKind.Restart ? 3 : 2, kind);

        // Restart: 0.25 into the second cycle, the scale is back at its start. Yoyo: 0.25 into the way back.
        world.Step(135, FRAME);
        // One cycle lasts 2 s and 135 frames are 2.25 s. Restart has X at 2.5 again. Yoyo plays
        // the timeline backwards, so the scale has dropped from 2 to 1.75 while X still stands at
        // 10.
        if (kind == LoopKind.Restart)
        {
            Assert.Equal(xProbe, box.Transform.LocalPosition.X, 1);
            Assert.Equal(1f, box.Transform.LocalScale.X, 3);
        }
        else
        {
            Assert.Equal(xProbe, box.Transform.LocalPosition.X, 3);
            Assert.Equal(scaleProbe, box.Transform.LocalScale.X, 1);
        }

        // Three restarts last 6 s and two yoyo passes 4 s; both runs end 0.05 s later.
        world.Run(kind == LoopKind.Restart ? 3.8f : 1.8f);
        Assert.True(seq.IsComplete);
        Assert.Equal(kind == LoopKind.Restart ? 10f : xEnd, box.Transform.LocalPosition.X, 4);
        Assert.Equal(scaleEnd, box.Transform.LocalScale.X, 4);
        // An element's Done runs once per forward pass; the way back does not call it again.
        Assert.Equal(kind == LoopKind.Restart ? 3 : 1, done);
    }

    [Fact]
    public void KillWithCompletionFinishesEveryElement()
    {
        var world = TestWorld.Create();
        var box = world.CreateObject("box");
        var journal = new List<string>();
        var seq = Sequence.Create(box)
            .Append(Tween.MoveLocalX(box.Transform, 3f, 1f).Done(() => journal.Add("move")))
            .AppendCallback(() => journal.Add("callback"))
            .Append(Tween.Scale(box.Transform, 0f, 1f).Done(() => journal.Add("scale")));
        seq.Done(() => journal.Add("sequence"));
        world.Step(5, FRAME);

        // Only the first tween has begun, yet the rest is finished in timeline order, callbacks
        // included, with the sequence's own Done last. The frames after it show that nothing fires
        // twice.
        seq.Kill(complete: true);
        world.Step(5, FRAME);

        Assert.Equal(new[] { "move", "callback", "scale", "sequence" }, journal);
        Assert.Equal(new Vector3(3f, 0f, 0f), box.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
    }

    [Fact]
    public void PlayingTweenCannotJoinASequence()
    {
        var world = TestWorld.Create(out var log);
        var box = world.CreateObject("box");
        var playing = Tween.MoveLocalX(box.Transform, 3f, 1f);
        // This step sets the tween playing; the tweens in the other tests are appended before any
        // step.
        world.Step(FRAME);
        var seq = Sequence.Create(box).Append(playing);
        // The refusal is logged and not thrown: the sequence stays empty and the tween goes on
        // alone to its target.
        Assert.Equal(0, seq.Count);
        Assert.True(log.Contains("already playing"));
        world.Run(1.1f);
        Assert.Equal(3f, box.Transform.LocalPosition.X);
    }
}
