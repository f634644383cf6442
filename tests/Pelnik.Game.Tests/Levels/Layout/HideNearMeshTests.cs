/*
 * Checks that scenery fades out while the player stands in its trigger area and returns with its
 * own tint. Make links a bush to the fixture's area, Character creates a visitor of a given type,
 * and Fade steps long enough for a whole fade in either direction. The renderer's Enabled flag and
 * colour alpha are the results compared.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Characters;
using Pelnik.Game.Levels.Layout;
using Pelnik.Game.Tests.Levels.Ambient.Fakes;

namespace Pelnik.Game.Tests.Levels.Layout;

public class HideNearMeshTests
{
    /// <summary>
    /// Below 1, so that scenery restored to full opacity instead of its own alpha would fail.
    /// </summary>
    private const float TINT_ALPHA = 0.8f;

    private static (AreaWorld Area, SpriteRenderer Bush) Make()
    {
        var area = new AreaWorld();
        var bush = area.World.CreateObject("Bush").Add(new SpriteRenderer { Color = Color.White.WithAlpha(TINT_ALPHA) });
        area.Area.Add(new HideNearMesh { mesh = bush });
        area.World.Step(FRAME);
        return (area, bush);
    }

    private static SceneObject Character(AreaWorld area, CharacterType type)
    {
        // Both character types are made with the same "Player" argument, so CharacterType is what
        // tells them apart.
        var o = area.Visitor("Player");
        o.Add(new PlatformCharacter { CharacterType = type });
        return o;
    }

    /// <summary>
    /// Rounds the fade up to whole frames and adds two spare ones, so that it has ended before the
    /// checks.
    /// </summary>
    private static void Fade(AreaWorld area) => area.World.Step((int)MathF.Ceiling(HideNearMesh.FADE_SECONDS / FRAME) + 2, FRAME);

    [Fact]
    public void The_scenery_fades_away_while_the_player_is_inside_and_comes_back_as_it_was()
    {
        var (area, bush) = Make();
        var player = Character(area, CharacterType.Player);

        area.Move(player, true);
        Assert.True(bush.Enabled, "it fades rather than vanishing at once");
        Assert.True(bush.Color.A < TINT_ALPHA);
        Fade(area);
        Assert.False(bush.Enabled);

        area.Move(player, false);
        Assert.True(bush.Enabled);
        Fade(area);
        Assert.Equal(TINT_ALPHA, bush.Color.A, 0.001f);
    }

    [Fact]
    public void Nobody_but_the_player_hides_it()
    {
        var (area, bush) = Make();
        area.Move(Character(area, CharacterType.ComputerControlled), true);
        area.Move(area.Visitor(), true);
        Fade(area);

        Assert.True(bush.Enabled);
        Assert.Equal(TINT_ALPHA, bush.Color.A, 0.001f);
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_areas_of_the_same_scenery_shows_it_again()
    {
        var (area, bush) = Make();
        var wider = area.World.CreateObject("Wider Area");
        wider.Layer = Layers.TRIGGERS;
        // This area spans x from -2.5 to -0.5, so the player is inside it at both -0.7 and -1.8.
        // Leaving the fixture's area alone must bring the bush back, even with the player still in
        // this one.
        wider.Transform.Position2D = new Vector2(-1.5f, 0f);
        wider.Add(new BoxCollider { Size = new Vector2(2f), IsTrigger = true });
        wider.Add(new HideNearMesh { mesh = bush });
        var player = Character(area, CharacterType.Player);

        // Inside both areas, then out of the fixture's only.
        player.Transform.Position2D = new Vector2(-0.7f, 0f);
        Fade(area);
        Assert.False(bush.Enabled);
        player.Transform.Position2D = new Vector2(-1.8f, 0f);
        Fade(area);

        Assert.True(bush.Enabled);
        Assert.Equal(TINT_ALPHA, bush.Color.A, 0.001f);
    }
}
