/*
 * Checks single tweens from creation to their end: easing, delay, loops, killing, rotation,
 * snapping, text and shakes. A tween created on a transform or component is driven by world.Step,
 * so a test creates it, steps a known number of frames and compares the value with the curve.
 * Sixty FRAME steps make one second; Run rounds seconds up to whole frames and is used to pass an
 * end. TweenTarget supplies colour, alpha, text and a number to animate. Where no Ease is set the
 * curve is OutQuad.
 */
using System.Numerics;
using Pelnik.Engine.Tests.Tweening.Fakes;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// The box starts at the origin with scale one, which the expected values below rely on.
    /// </summary>
    private static (World World, SceneObject Box) Setup()
    {
        var world = TestWorld.Create();
        return (world, world.CreateObject("box"));
    }

    [Fact]
    public void MoveFollowsOutQuadByDefaultAndEndsExactlyOnTarget()
    {
        var (world, box) = Setup();
        box.Transform.Position = new Vector3(1f, 2f, 0f);
        var done = 0;
        var tween = Tween.Move(box.Transform, new Vector3(11f, 2f, 0f), 1f).Done(() => done++);

        // Halfway in time, OutQuad has covered 1 - 0.5² = 0.75 of the way, so X is 8.5.
        world.Step(30, FRAME);
        Assert.Equal(1f + 10f * 0.75f, box.Transform.Position.X, 3);
        Assert.True(tween.IsPlaying);

        world.Run(0.6f);
        // Compared without tolerance: the last write must be the target itself, not a sum of
        // rounded steps.
        Assert.Equal(new Vector3(11f, 2f, 0f), box.Transform.Position);
        Assert.Equal(1, done);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsComplete);
        // A finished tween leaves the world's list, so old tweens do not pile up.
        Assert.Equal(0, world.Tweens.Count);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    public void OvershootingEasingsGoPastTheTargetAndSettleOnIt(Ease ease)
    {
        var (world, box) = Setup();
        Tween.Scale(box.Transform, 2f, 1f).Ease(ease);
        var peak = 0f;
        // Seventy frames run past the one second end, so the loop sees both the overshoot and the
        // value it settles on.
        for (var i = 0; i < 70; i++)
        {
            world.Step(FRAME);
            peak = MathF.Max(peak, box.Transform.LocalScale.X);
        }

        Assert.True(peak > 2.05f, $"peak {peak}");
        Assert.Equal(2f, box.Transform.LocalScale.X);
    }

    [Fact]
    public void DelayHoldsTheStartValueAndTheStartCallback()
    {
        var (world, box) = Setup();
        var journal = new List<string>();
        Tween.MoveLocalX(box.Transform, 4f, 0.5f).Ease(Ease.Linear).Delay(1f)
            .Started(() => journal.Add($"start {box.Transform.LocalPosition.X}"))
            .Done(() => journal.Add("done"));

        world.Run(0.9f);
        box.Transform.LocalPosition = new Vector3(2f, 0f, 0f); // moved during the delay: the tween starts from here
        Assert.Empty(journal);

        // Now 1.25 s in, 0.25 s of them after the delay, so the move from 2 to 4 has reached at
        // most its middle, 3. Started saw 2, so it runs before the first write.
        world.Run(0.35f);
        Assert.Equal(new[] { "start 2" }, journal);
        Assert.InRange(box.Transform.LocalPosition.X, 2.1f, 3f);

        world.Run(0.3f);
        Assert.Equal(new[] { "start 2", "done" }, journal);
        Assert.Equal(4f, box.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The value runs from 0 to 10 in one second per cycle. Yoyo at 1.25 is a quarter of the way
    /// back, 7.5. An even yoyo count ends at the start value, an odd one at the target.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 2, 1.5f, 5f, 10f)]
    [InlineData(LoopKind.Yoyo, 2, 1.5f, 5f, 0f)]
    [InlineData(LoopKind.Yoyo, 3, 1.25f, 7.5f, 10f)]
    [InlineData(LoopKind.Restart, 3, 2.25f, 2.5f, 10f)]
    public void LoopsRunTheirCountAndEndWhereTheirKindSays(LoopKind kind, int count, float probeAt, float atProbe, float atEnd)
    {
        var (world, box) = Setup();
        var target = box.Add<TweenTarget>();
        var done = 0;
        Tween.Value(target, () => target.Number, v => target.Number = v, 10f, 1f)
            .Ease(Ease.Linear).Loop(count, kind).Done(() => done++);

        // Rounded, because the division can land just below a whole number and a plain cast would
        // then lose a frame.
        world.Step((int)MathF.Round(probeAt / FRAME), FRAME);
        Assert.Equal(atProbe, target.Number, 2);
        // The first cycle is already over here, so Done belongs to the whole loop and not to each
        // cycle.
        Assert.Equal(0, done);

        world.Run(count - probeAt + 0.05f);
        Assert.Equal(atEnd, target.Number, 4);
        Assert.Equal(1, done);
    }

    [Fact]
    public void EndlessLoopRestartsFromItsStartValueUnlessToldToYoyo()
    {
        var (world, box) = Setup();
        box.Transform.LocalPosition = new Vector3(0f, 1200f, 0f);
        // No kind is given, so this loop restarts. A count of -1, used for the yoyo below, runs
        // without end as well.
        var restart = Tween.MoveLocalY(box.Transform, 540f, 1f).Ease(Ease.Linear).Loop(Tween.ENDLESS);
        var spinner = world.CreateObject("yoyo");
        var yoyo = Tween.MoveLocalX(spinner.Transform, 10f, 1f).Ease(Ease.Linear).Loop(-1, LoopKind.Yoyo);

        // 10.25 s: the restarting tween is a quarter into its eleventh cycle, at 1200 - 165 =
        // 1035. Ten passes bring the yoyo back to its start, so it is going forward at 2.5.
        world.Step(60 * 10 + 15, FRAME);
        Assert.True(restart.IsPlaying);
        Assert.True(yoyo.IsPlaying);
        Assert.Equal(1200f - 660f * 0.25f, box.Transform.LocalPosition.Y, 1);
        Assert.Equal(2.5f, spinner.Transform.LocalPosition.X, 2);

        // One second later the yoyo is a quarter into its way back, so 10 - 2.5 = 7.5.
        world.Step(60, FRAME);
        Assert.Equal(7.5f, spinner.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void KillStopsWhereItIsOrJumpsToTheEndWithCompletion()
    {
        var (world, box) = Setup();
        var other = world.CreateObject("other");
        var journal = new List<string>();
        var stopped = Tween.MoveLocalX(box.Transform, 10f, 1f).Done(() => journal.Add("stopped done"));
        var completed = Tween.MoveLocalX(other.Transform, 10f, 1f).Done(() => journal.Add("completed done"));
        world.Step(10, FRAME);
        var x = box.Transform.LocalPosition.X;

        // A plain Kill leaves the value where it is and skips Done; with complete it writes the
        // end value and calls Done. The 60 frames after it would have finished both tweens had
        // they still been running.
        stopped.Kill();
        completed.Kill(complete: true);
        world.Step(60, FRAME);

        Assert.Equal(x, box.Transform.LocalPosition.X);
        Assert.Equal(10f, other.Transform.LocalPosition.X);
        Assert.Equal(new[] { "completed done" }, journal);
        Assert.False(stopped.IsPlaying);
        Assert.False(completed.IsPlaying);
    }

    [Fact]
    public void KillAllTakesEveryTweenOfATargetAndItsComponents()
    {
        var (world, box) = Setup();
        var target = box.Add<TweenTarget>();
        Tween.Scale(box.Transform, 2f, 1f);
        Tween.Alpha(target, 0f, 1f);
        var kept = Tween.Scale(world.CreateObject("other").Transform, 2f, 1f);

        // One tween belongs to the transform and one to the component, and both count as the
        // object's. No step has run yet, so the values below are still the initial ones.
        Assert.Equal(2, Tween.KillAll(box));
        world.Step(10, FRAME);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Equal(1f, target.Alpha);
        Assert.True(kept.IsPlaying);
    }

    [Fact]
    public void TweenDiesWithItsDestroyedTargetWithoutTouchingIt()
    {
        var (world, box) = Setup();
        var target = box.Add<TweenTarget>();
        var done = 0;
        var byComponent = Tween.Value(target, () => target.Number, target.SetNumber, 10f, 1f).Done(() => done++);
        var byObject = Tween.Move(box.Transform, Vector3.One, 1f).Done(() => done++);
        world.Step(5, FRAME);
        var writes = target.Writes;

        box.Destroy();
        world.Step(FRAME); // the object goes at the end of this frame; until then it still plays
        writes = target.Writes;
        // 90 frames are more than the tweens had left, so a surviving one would have written again
        // or called Done. Both end as killed, not as complete.
        world.Step(90, FRAME);

        Assert.Equal(writes, target.Writes);
        Assert.Equal(0, done);
        Assert.True(byComponent.IsKilled);
        Assert.True(byObject.IsKilled);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeTweensButNotRealTimeOnes()
    {
        var (world, box) = Setup();
        var pauseMenu = world.CreateObject("pause menu").Add<TweenTarget>();
        pauseMenu.Alpha = 0f;
        world.Time.TimeScale = 0f;
        var game = Tween.MoveLocalX(box.Transform, 10f, 0.5f);
        var real = Tween.Alpha(pauseMenu, 1f, 0.5f).RealTime();

        // One second of frames, twice the duration. With TimeScale at 0 the game tween makes no
        // progress but stays playing, while RealTime ignores the scale and finishes.
        world.Step(60, FRAME);

        Assert.Equal(0f, box.Transform.LocalPosition.X);
        Assert.True(game.IsPlaying);
        Assert.Equal(1f, pauseMenu.Alpha);
        Assert.True(real.IsComplete);
    }

    /// <summary>
    /// Shortest turns 350 to 10 by +20 through 0, and 0 to 270 by -90, so its middle is -45, that
    /// is 315. Beyond360 keeps full turns: 0 to 720 is at 360 halfway, and 0 to -360 at -180, the
    /// same as 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotationMode.Shortest, 0f)]
    [InlineData(10f, 350f, RotationMode.Shortest, 0f)]
    [InlineData(0f, 720f, RotationMode.Beyond360, 360f)]
    [InlineData(0f, -360f, RotationMode.Beyond360, 180f)]
    [InlineData(0f, 270f, RotationMode.Shortest, 315f)]
    public void RotationTurnsTheShortWayOrTheWholeWay(float from, float to, RotationMode mode, float halfway)
    {
        var (world, box) = Setup();
        box.Transform.LocalRotation = Rotations.AboutZ(from);
        var seen = new List<float>();
        Tween.RotateLocal(box.Transform, to, 1f, mode).Ease(Ease.Linear);
        for (var i = 0; i < 60; i++)
        {
            world.Step(FRAME);
            seen.Add(box.Transform.LocalEulerAngles.Z);
        }

        // seen[29] is the state after 30 frames, the middle. DeltaAngle is used because the angle
        // wraps: 359.99 and 0 are neighbours, though the plain numbers lie far apart.
        Assert.Equal(0f, Rotations.DeltaAngle(halfway, seen[29]), 1);
        Assert.Equal(0f, Rotations.DeltaAngle(to, seen[^1]), 2);
        // Small steps all the way: never a jump of more than one frame's turn.
        var perFrame = MathF.Abs(mode == RotationMode.Shortest ? Rotations.DeltaAngle(from, to) : to - from) / 60f;
        // For 0 to 720 a frame turns 12 degrees, so up to 18.01 is allowed: room for rounding, but
        // not for a jump.
        for (var i = 1; i < seen.Count; i++) Assert.InRange(MathF.Abs(Rotations.DeltaAngle(seen[i - 1], seen[i])), 0f, perFrame * 1.5f + 0.01f);
    }

    [Fact]
    public void RotationKeepsRestartingFromItsStartAngle()
    {
        var (world, box) = Setup();
        Tween.RotateLocal(box.Transform, new Vector3(0f, 0f, -360f), 20f, RotationMode.Beyond360).Ease(Ease.Linear).Loop(-1);
        // 25 s of a 20 s loop leave 5 s in the second cycle, a quarter of -360, hence -90.
        world.Step(60 * 25, FRAME);
        Assert.Equal(0f, Rotations.DeltaAngle(-90f, box.Transform.LocalEulerAngles.Z), 1);
    }

    [Fact]
    public void ThreeDimensionalTurnsFlipAboutY()
    {
        var (world, box) = Setup();
        var other = world.CreateObject("other");
        // One target is given as Euler angles and the other as a quaternion; both must turn evenly
        // about Y, to 90 and 45 degrees at half time.
        Tween.RotateLocal(box.Transform, new Vector3(0f, 180f, 0f), 1f).Ease(Ease.Linear);
        Tween.RotateLocal(other.Transform, Rotations.FromEuler(0f, 90f, 0f), 1f).Ease(Ease.Linear);
        world.Step(30, FRAME);
        Assert.Equal(90f, box.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(45f, other.Transform.LocalEulerAngles.Y, 1);
        world.Run(0.55f);
        // The right axis is checked because it has one value per rotation, unlike the angles. Half
        // a turn about Y sends X to -X, a quarter turn sends it to -Z.
        Assert.Equal(-1f, box.Transform.Right.X, 4);
        Assert.Equal(-1f, other.Transform.Right.Z, 4);
    }

    [Fact]
    public void ScaleAxesTweenedApartBothArrive()
    {
        var (world, box) = Setup();
        box.Transform.LocalScale = new Vector3(0.5f);
        // Both tweens work on the same LocalScale and overlap in time, so each may write only its
        // own axis or it would undo the other. Z has no tween and keeps 0.5.
        Tween.ScaleY(box.Transform, 1f, 0.5f).Ease(Ease.OutBack);
        Tween.ScaleX(box.Transform, 1f, 0.4f).Delay(0.1f).Ease(Ease.InOutBack);
        world.Run(0.6f);
        Assert.Equal(new Vector3(1f, 1f, 0.5f), box.Transform.LocalScale);
    }

    [Fact]
    public void CompletionCallbackCanStartTheNextTween()
    {
        var (world, box) = Setup();
        box.Transform.LocalPosition = new Vector3(0f, 1200f, 0f);
        Tween? floating = null;
        // The next tween is created while the world is still stepping its tweens, so the list must
        // bear being added to during a step.
        Tween.MoveLocalY(box.Transform, 540f, 0.5f)
            .Done(() => floating = Tween.MoveLocalY(box.Transform, 500f, 1f).Loop(-1, LoopKind.Yoyo));

        world.Run(0.55f);
        Assert.NotNull(floating);
        Assert.InRange(box.Transform.LocalPosition.Y, 530f, 539.9f); // the float took over from 540
        // The float is now about 1.95 s old: one second down, then nearly all the way back up, so
        // it is just short of 540.
        world.Run(1.9f);
        Assert.InRange(box.Transform.LocalPosition.Y, 530f, 540f); // and came back up (yoyo)
        Assert.True(floating!.IsPlaying);
    }

    [Fact]
    public void PositionsDoNotSnapUnlessAsked()
    {
        var (world, box) = Setup();
        var other = world.CreateObject("snapped");
        Tween.MoveLocal(box.Transform, new Vector3(10f, 0f, 0f), 1f);
        Tween.MoveLocal(other.Transform, new Vector3(10f, 0f, 0f), 1f).Snap();
        // After 7 of 60 frames OutQuad gives about 0.22, so X is near 2.2 without snapping and
        // exactly 2 with it.
        world.Step(7, FRAME);
        Assert.NotEqual(MathF.Round(box.Transform.LocalPosition.X), box.Transform.LocalPosition.X);
        Assert.Equal(MathF.Round(other.Transform.LocalPosition.X), other.Transform.LocalPosition.X);
        Assert.True(other.Transform.LocalPosition.X > 0f);
    }

    [Fact]
    public void SnapRoundsNumbersAndAnglesButLeavesColoursSmooth()
    {
        var (world, box) = Setup();
        var target = box.Add<TweenTarget>();
        var tint = Color.Black;
        Tween.Value(target, () => target.Number, target.SetNumber, 10f, 1f).Snap();
        Tween.RotateLocal(box.Transform, 90f, 1f).Snap();
        Tween.Color(target, () => tint, c => tint = c, Color.White, 1f).Snap();
        world.Step(7, FRAME);

        Assert.True(target.Number > 0f);
        Assert.Equal(MathF.Round(target.Number), target.Number);
        var angle = box.Transform.LocalEulerAngles.Z;
        Assert.True(angle > 1f);
        // The angle passes through a quaternion and back, so it is whole only to two decimals; the
        // number above can be compared exactly.
        Assert.Equal(MathF.Round(angle), angle, 2);
        // At about 0.22 a rounded colour would still be black, so snapping must not reach it.
        Assert.InRange(tint.R, 0.05f, 0.95f);
    }

    [Fact]
    public void AnOneAxisTweenThroughASetterLeavesTheOtherAxisToWhoeverMovesIt()
    {
        var (world, box) = Setup();
        var at = new Vector2(5f, 0f);
        Tween.MoveAnchoredY(box, () => at, v => at = v, 40f, 0.5f);
        for (var i = 0; i < 40; i++)
        {
            // The caller moves X between frames, 40 times by 1, so 5 becomes 45. The tween has to
            // read the current value each frame and replace only Y; writing back a remembered X
            // would lose these moves.
            at.X += 1f;
            world.Step(FRAME);
        }

        Assert.Equal(new Vector2(45f, 40f), at);
    }

    [Fact]
    public void ColourAlphaAndAnchoredTweensReachTheirTargets()
    {
        var (world, box) = Setup();
        var target = box.Add<TweenTarget>();
        var tint = Color.White;
        Tween.Color(target, Color.Red, 0.5f);
        // This writes a local through a getter and setter, while the line above writes the
        // component's own colour. Both name the same target and must run side by side.
        Tween.Color(target, () => tint, c => tint = c, new Color(0f, 0f, 1f, 0.5f), 0.5f);
        Tween.Alpha(target, 0.25f, 0.5f);
        Tween.MoveAnchoredY(target, 73f, 0.5f);
        world.Run(0.55f);
        Assert.Equal(Color.Red, target.Color);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), tint);
        Assert.Equal(0.25f, target.Alpha);
        Assert.Equal(new Vector2(0f, 73f), target.AnchoredPosition);
    }

    [Fact]
    public void TextIsTypedOverTheOldOneWithTagsWhole()
    {
        var (world, box) = Setup();
        var target = box.Add<TweenTarget>();
        target.Text = "3/10";
        var seen = new List<string>();
        Tween.Text(target, "<b>4</b>/25", 1f).Ease(Ease.Linear);
        for (var i = 0; i < 70; i++)
        {
            world.Step(FRAME);
            // Stores a text only when it differs from the last one, so the list shows the distinct
            // steps and not the frames.
            if (seen.Count == 0 || seen[^1] != target.Text) seen.Add(target.Text);
        }

        // Visible characters are typed one at a time over the old text, and tags are not counted.
        // After one the text is 4 plus the old "/10"; the second, "/", changes nothing visible;
        // the third gives "/20" and the fourth "/25".
        Assert.Equal(new[] { "3/10", "<b>4</b>/10", "<b>4</b>/20", "<b>4</b>/25" }, seen);
    }

    [Fact]
    public void ValueTweenCountsAsTheCallerWrites()
    {
        var (world, box) = Setup();
        var target = box.Add<TweenTarget>();
        target.Text = "0";
        // The cast cuts off decimals, so 6.99 would still show 6; the text reads 7 only because
        // the final write passes 7 itself.
        Tween.Value(target, 0f, 7f, v => target.Text = ((int)v).ToString(), 0.5f);
        world.Run(0.55f);
        Assert.Equal("7", target.Text);
    }

    [Fact]
    public void PunchAndShakeMoveAroundTheStartAndComeBack()
    {
        var (world, box) = Setup();
        var shaken = world.CreateObject("shaken");
        shaken.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        Tween.PunchScale(box.Transform, new Vector3(-0.05f), 0.25f, 10, 1f);
        Tween.ShakePosition(shaken.Transform, 0.5f, 30f, 10, 90f);

        var smallest = 1f;
        var farthest = 0f;
        // 40 frames outlast both the 0.25 s punch and the 0.5 s shake, so the loop records the
        // extremes and ends with both at rest.
        for (var i = 0; i < 40; i++)
        {
            world.Step(FRAME);
            smallest = MathF.Min(smallest, box.Transform.LocalScale.X);
            farthest = MathF.Max(farthest, Vector3.Distance(shaken.Transform.LocalPosition, new Vector3(3f, 4f, 0f)));
        }

        // The punch may shrink the scale by no more than its 0.05, and the shake may not carry the
        // object farther than its strength of 30. The other bounds prove that something moved.
        Assert.InRange(smallest, 0.95f, 0.999f);
        Assert.InRange(farthest, 5f, 30.01f);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Equal(new Vector3(3f, 4f, 0f), shaken.Transform.LocalPosition);
    }

    [Fact]
    public void ShakeIsTheSameForTheSameSeed()
    {
        // Each call builds its own world in the same way and stops in the middle of the shake.
        // Equal angles mean the randomness does not come from a clock or a generator shared
        // between worlds.
        float Probe()
        {
            var (world, box) = Setup();
            Tween.ShakeRotation(box.Transform, 1f, 20f);
            world.Step(13, FRAME);
            return box.Transform.LocalEulerAngles.Z;
        }

        Assert.Equal(Probe(), Probe());
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndPlayGoesOn()
    {
        var world = TestWorld.Create(out var log);
        var box = world.CreateObject("box");
        Tween.MoveLocalX(box.Transform, 1f, 0.1f).Done(() => throw new InvalidOperationException("boom"));
        var other = Tween.MoveLocalY(box.Transform, 1f, 0.5f);
        // The first tween ends and throws within this run. If the exception got out of the step,
        // the test would fail here; instead it is logged and the other tween plays on.
        world.Run(0.2f);
        Assert.True(log.Contains("boom"));
        Assert.True(other.IsPlaying);
    }
}
