/*
 * Checks that picture names used by the game are registered in the PictureBook and that the
 * registered pictures paint properly. NamesInUse gathers names by reflection and from the
 * character and level makers, and the first test adds those found on built character models. The
 * second paints the whole book, themes included, through a CheckingPainter. Both collect their
 * failures in a list, so one run shows them all.
 */
using System.Reflection;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Characters.Models;
using Pelnik.Game.Tests.Art.Fakes;

namespace Pelnik.Game.Tests.Art;

public class GamePicturesTests
{
    /// <summary>
    /// A new book for each call, so theme pictures added by one test cannot hide a missing name in
    /// the other.
    /// </summary>
    private static PictureBook Book()
    {
        var book = new PictureBook();
        GamePictures.Register(book);
        return book;
    }

    /// <summary>Every picture name other code can use: the public name constants and the named makers.</summary>
    private static IEnumerable<string> NamesInUse()
    {
        // Matches the namespace exactly, so types in nested namespaces such as Themes are left
        // out.
        var types = typeof(GamePictures).Assembly.GetTypes().Where(t => t.Namespace == typeof(GamePictures).Namespace && t.IsPublic);
        foreach (var type in types)
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                // IsLiteral holds for const fields but not for static readonly ones. Any public
                // string constant in this namespace is taken for a picture name, so one with
                // another purpose would be reported as missing.
                if (field.IsLiteral && field.FieldType == typeof(string)) yield return (string)field.GetRawConstantValue()!;
            }
        }

        foreach (var look in CharacterLook.All)
        {
            yield return CharacterPictures.LogoOf(look);
            yield return CharacterPictures.PortraitOf(look);
            yield return CharacterPictures.LockedPortraitOf(look);
            yield return CharacterPictures.WinPortraitOf(look);
        }

        // Levels count from 1, and COUNT itself is included.
        for (var level = 1; level <= LevelPanelPictures.COUNT; level++) yield return LevelPanelPictures.PanelOf(level);
    }

    [Fact]
    public void Every_picture_name_in_use_is_registered_including_each_part_of_every_character_model()
    {
        var book = Book();
        var missing = NamesInUse().Where(n => !book.Contains(n)).ToList();

        var world = new World(new WorldOptions { Seed = 1 });
        foreach (var look in CharacterLook.All)
        {
            var character = world.CreateObject("Pelnik");
            CharacterModels.Build(character, look);
            // Inactive parts are searched too, as a hidden part's missing picture would otherwise
            // go unnoticed. Renderers with a null Picture are skipped.
            foreach (var sprite in character.FindAllInChildren<SpriteRenderer>(includeInactive: true))
            {
                if (sprite.Picture is { } name && !book.Contains(name)) missing.Add($"{look.Key}: {name}");
            }
        }

        Assert.Empty(missing);
        Assert.True(book.All.Count > 80);
    }

    [Fact]
    public void Every_picture_paints_something_with_finite_numbers_those_of_every_theme_too()
    {
        var book = Book();
        foreach (var theme in ThemeArts.All) theme.AddPicturesTo(book);
        var faults = new List<string>();
        foreach (var picture in book.All)
        {
            var painter = new CheckingPainter(picture.Width, picture.Height);
            picture.Paint(painter);
            if (painter.Shapes == 0) faults.Add($"{picture.Name} paints nothing");
            faults.AddRange(painter.Faults.Select(f => $"{picture.Name}: {f}"));
        }

        Assert.Empty(faults);
    }
}
