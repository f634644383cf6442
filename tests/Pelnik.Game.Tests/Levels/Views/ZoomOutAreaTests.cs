/*
 * Checks that a zoom-out area takes the camera from its follower, glides it to a viewpoint and
 * gives it back. An enabled CameraController means the follower is in charge, so the tests read it
 * to tell who holds the camera. The Area helper hangs a viewpoint with its own camera under the
 * area; that camera supplies the position and size to glide to. A plain area holds the view while
 * the player is inside, a timed one freezes the player and holds it for a fixed time.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Characters;
using Pelnik.Game.Levels.Views;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Views;

public class ZoomOutAreaTests
{
    private const float VIEW_SIZE = 9f;

    private static ZoomOutArea Area(TeachingLevel level, float x, Vector2 view, bool timed = false, float width = 2f)
    {
        var o = level.Area("Zoom", x, width);
        var viewpoint = level.World.CreateObject("Viewpoint", o.Transform);
        // Set in world space after parenting, so the view given is where the camera ends up,
        // wherever the area stands.
        viewpoint.Transform.Position2D = view;
        viewpoint.Add(new Camera { OrthographicSize = VIEW_SIZE });
        var area = o.Add(new ZoomOutArea { timeBased = timed });
        level.Step();
        return area;
    }

    private static Vector2 CameraAt(TeachingLevel level) => level.Camera.Transform.Position2D;

    [Fact]
    public void InsideTheCameraGlidesToTheViewpointInHalfASecond_LeavingHandsItBackToTheFollower()
    {
        var level = new TeachingLevel();
        var view = new Vector2(20f, 8f);
        var area = Area(level, 6f, view, width: 8f);
        // The viewpoint's camera is only a pattern to copy from; left enabled it could draw in
        // place of the level's.
        Assert.False(area.FindInChildren<Camera>(includeInactive: true)!.Enabled);

        // Walking in: the glide starts the frame the player enters.
        level.Level.Hold(Pelnik.Engine.Input.Key.Right, true);
        // Steps singly and stops on the frame the follower lets go, so that the waits below are
        // measured from the start of the glide.
        for (var i = 0; i < 120 && level.CameraController.Enabled; i++) level.Step();
        level.Level.Hold(Pelnik.Engine.Input.Key.Right, false);
        Assert.False(level.CameraController.Enabled);
        level.Wait(0.25f);
        // A quarter of a second in, the camera must still be on its way; at 0.55 seconds it must
        // stand exactly on the view.
        Assert.True(Vector2.Distance(CameraAt(level), view) > 2f);
        level.Wait(0.3f);
        Assert.Equal(view, CameraAt(level));
        Assert.Equal(VIEW_SIZE, level.Camera.OrthographicSize, 3);

        level.WalkTo(11f);
        Assert.True(level.CameraController.Enabled);
        // The follower needs time to catch up and to bring the size back.
        level.Wait(2f);
        Assert.True(Vector2.Distance(CameraAt(level), level.Player.Transform.Position2D) < 2f);
        Assert.Equal(TeachingLevel.CAMERA_SIZE, level.Camera.OrthographicSize, 2);
    }

    [Fact]
    public void APlayerInsideWhenTheLevelBeginsGetsTheView()
    {
        var level = new TeachingLevel();
        var view = new Vector2(20f, 8f);
        Area(level, 0f, view);
        level.Wait(0.6f);

        Assert.False(level.CameraController.Enabled);
        Assert.Equal(view, CameraAt(level));
    }

    [Fact]
    public void LeavingBeforeTheGlideEndsStopsItWhereItIs()
    {
        var level = new TeachingLevel();
        // Placed far off, so a glide cut short is easy to tell from a finished one.
        var view = new Vector2(40f, 8f);
        Area(level, 3f, view, width: 1f);

        level.WalkTo(4f);

        Assert.True(level.CameraController.Enabled);
        Assert.True(CameraAt(level).X < 30f);
    }

    [Fact]
    public void AComputerControlledCharacterChangesNothing()
    {
        var level = new TeachingLevel();
        // Has to come before the area is placed, since the helper's own step could already let the
        // area take the player in.
        level.Player.CharacterType = CharacterType.ComputerControlled;
        var area = Area(level, 0f, new Vector2(20f, 8f));
        level.Wait(1f);

        Assert.True(level.CameraController.Enabled);
        Assert.True(area.Object.ActiveSelf);
    }

    [Fact]
    public void TimedTheViewHoldsThePlayerThreeSecondsWhateverItDoes_ThenTheAreaIsGone()
    {
        var level = new TeachingLevel();
        var view = new Vector2(20f, 8f);
        var area = Area(level, 2f, view, timed: true);
        level.WalkTo(1.2f);
        Assert.Equal(CharacterCondition.Frozen, level.Condition);

        // Moved out of the area: the view stays all the same.
        level.Player.Transform.Position2D = new Vector2(-5f, 0f);
        // Together with the half second below this passes TIMED_LOOK by 0.1, so the view is
        // checked shortly before its end and shortly after.
        level.Wait(ZoomOutArea.TIMED_LOOK - 0.4f);
        Assert.False(level.CameraController.Enabled);
        Assert.Equal(view, CameraAt(level));

        level.Wait(0.5f);
        Assert.True(level.CameraController.Enabled);
        Assert.False(area.Object.ActiveSelf);
        Assert.Equal(CharacterCondition.Normal, level.Condition);
    }

    [Fact]
    public void TwoNeighbouringAreasHandTheViewOverWithoutAFight()
    {
        var level = new TeachingLevel();
        var first = new Vector2(15f, 6f);
        var second = new Vector2(30f, 10f);
        // Two wide and two apart, the areas adjoin, so the player enters the second about as the
        // first is left. Leaving the first must not hand the camera back to the follower.
        Area(level, 3f, first, width: 2f);
        Area(level, 5f, second, width: 2f);

        level.WalkTo(5f);
        level.Wait(0.6f);

        Assert.False(level.CameraController.Enabled);
        Assert.Equal(second, CameraAt(level));

        // Only leaving the second area, with no other to take over, returns the camera.
        level.WalkTo(7f);
        Assert.True(level.CameraController.Enabled);
    }
}
