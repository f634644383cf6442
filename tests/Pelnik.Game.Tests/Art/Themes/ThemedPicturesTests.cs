/*
 * Checks that bars and seesaws take their pictures from the theme of the level they stand in. One
 * test loads the shipped levels through the registered game content; the other builds a bar and a
 * seesaw by hand, with and without a level and with and without the theme's pictures in the
 * world's book. Both step the world one frame before reading what is drawn, and both read it
 * through PicturesDrawnBy.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels;
using Pelnik.Game.Levels.Bars;
using Pelnik.Game.Levels.Bodies;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Tests.Art.Themes;

public class ThemedPicturesTests
{
    /// <summary>Every shipped level with bars or seesaws: all but the sandbox.</summary>
    public static TheoryData<string> Levels => new(LevelScenes.Names.Where(n => n != LevelScenes.SANDBOX));

    /// <summary>
    /// Collects sprite pictures first and then surface materials, inactive children included.
    /// Duplicates are kept, so comparing a bar with a one-element list also proves that it draws a
    /// single picture.
    /// </summary>
    private static IEnumerable<string> PicturesDrawnBy(SceneObject o) =>
        o.FindAllInChildren<SpriteRenderer>(includeInactive: true).Select(s => s.Picture!)
            .Concat(o.FindAllInChildren<SurfaceRenderer>(includeInactive: true).SelectMany(s => s.Materials).Select(m => m.Picture));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_bar_and_seesaw_of_a_shipped_level_draws_its_worlds_own_painted_pictures(string level)
    {
        var world = TestWorld.Create();
        GameContent.Register(world);
        world.Scenes.LoadNow(level);
        world.Step(FRAME);
        var theme = LevelThemes.Of(world.FindFirst<LevelInfo>()!.Settings);

        var barObjects = world.FindAll<Hangable>(includeInactive: true).Select(h => h.Object).ToList();
        var seesawObjects = world.FindAll<Seesaw>(includeInactive: true).Select(s => s.Object).ToList();

        // Assert.All passes on an empty list, so without this check a level that lost its bars and
        // seesaws would go through unnoticed.
        Assert.NotEmpty(barObjects.Concat(seesawObjects));
        Assert.All(barObjects, o => Assert.Equal([theme.BarPicture], PicturesDrawnBy(o)));
        // Compared as sets because the order of the parts, and how often a picture repeats among
        // them, doesn't matter for a seesaw.
        Assert.All(seesawObjects, o => Assert.Equal(new HashSet<string> { theme.SeesawPlankPicture, theme.SeesawStandPicture }, PicturesDrawnBy(o).ToHashSet()));
        // Matching names are not enough: the pictures must also be registered in the world's book.
        Assert.All(barObjects.Concat(seesawObjects).SelectMany(PicturesDrawnBy), p => Assert.True(world.Pictures.Contains(p), p));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Only_in_a_level_whose_worlds_pictures_are_painted_do_they_change_from_the_plain_ones(bool inLevel, bool painted, bool dressed)
    {
        var world = TestWorld.Create();
        var theme = ThemeArts.Named(CanyonTheme.NAME)!;
        // The level info names the theme, while the next line supplies its pictures. Only the case
        // with both expects the themed look; either one alone must leave the plain pictures in
        // place.
        if (inLevel) world.CreateObject("Level").Add(new LevelInfo { File = "Canyon.tmj", Settings = new LevelSettings(Vector2.Zero, new Vector2(20f, 10f), Color.White, null, theme.Name) });
        if (painted) theme.AddPicturesTo(world.Pictures);
        var bar = world.CreateObject(BarKind.NAME);
        BarKind.Create().Build(bar, BarKind.Size);
        var seesaw = world.CreateObject(SeesawKind.NAME);
        SeesawKind.Create().Build(seesaw, SeesawKind.Size);

        world.Step(FRAME);

        Assert.Equal([dressed ? theme.BarPicture : MovementPictures.BAR], PicturesDrawnBy(bar));
        var seesawPictures = dressed ? new[] { theme.SeesawPlankPicture, theme.SeesawStandPicture } : [PropPictures.SEESAW_PLANK, PropPictures.SEESAW_STAND];
        Assert.Equal(seesawPictures.ToHashSet(), PicturesDrawnBy(seesaw).ToHashSet());
    }
}
