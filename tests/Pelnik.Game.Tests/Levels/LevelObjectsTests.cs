/*
 * Holds the registry of level object kinds against the level guide and the picture book. The guide
 * is read as plain text: GuideRows turns its table into one line per class name, and the theory
 * looks in that line for each size, field, event and operation. The reverse test looks for rows
 * without a kind, so guide and registry must change together.
 */
using System.Globalization;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Levels;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Tests.Levels;

public class LevelObjectsTests
{
    private const string KINDS_SECTION = "## Kinds of objects";

    public static TheoryData<string> KindNames => new(LevelObjects.Create().Kinds.Select(k => k.Name));

    /// <summary>The rows of the level guide's table of kinds, by class name.</summary>
    private static Dictionary<string, string> GuideRows()
    {
        var guide = File.ReadAllLines(Path.Combine(RepositoryFiles.Root, "docs", "levels.md"));
        // Only a whole, identical line matches. A reworded heading gives -1 and fails on the next
        // line instead of yielding an empty table.
        var start = Array.IndexOf(guide, KINDS_SECTION);
        Assert.True(start >= 0, $"docs/levels.md has a section '{KINDS_SECTION}'");
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in guide.Skip(start + 1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal)))
        {
            if (!line.StartsWith("| ", StringComparison.Ordinal) || line.StartsWith("|---", StringComparison.Ordinal)) continue;
            // The text before the leading bar is element 0, so the class name is element 1. A
            // second row of the same name would replace the first.
            var name = line.Split('|')[1].Trim();
            if (name != "class") rows[name] = line;
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void The_level_guide_lists_the_kind_with_its_size_fields_events_and_operations(string name)
    {
        LevelObjects.Create().TryGet(name, out var kind);
        Assert.True(GuideRows().TryGetValue(name, out var row), $"docs/levels.md has no row for '{name}'");

        // The bracket is left open so that a row may say more after the size. A kind whose usual
        // size is zero needs none in its row.
        if (kind.UsualSize != System.Numerics.Vector2.Zero) Assert.Contains($"({Number(kind.UsualSize.X)} × {Number(kind.UsualSize.Y)}", row);
        foreach (var field in kind.Fields.Values)
        {
            // Switchable kinds may leave out Active, and below it the three operations Activate,
            // Deactivate and Toggle.
            if (kind.IsSwitchable && field.Name == "Active") continue;
            Assert.Contains($"{field.Name} ({field.TiledType}", row);
            if (field.Usual == null) continue;
            // Text values stand in backticks in the guide, other values bare.
            var shown = field.Kind == FieldKind.String ? $"`{field.Usual}`" : field.Usual;
            Assert.Contains($"{field.Name} ({field.TiledType}, {shown}", row);
        }

        foreach (var ev in kind.Events.Keys) Assert.Contains(ev, row);
        foreach (var operation in kind.Operations.Keys)
        {
            if (kind.IsSwitchable && operation is "Activate" or "Deactivate" or "Toggle") continue;
            Assert.Contains(operation, row);
        }
    }

    [Fact]
    public void The_level_guide_lists_no_kind_the_game_does_not_have()
    {
        var registry = LevelObjects.Create();
        var unknown = GuideRows().Keys.Where(n => !registry.TryGet(n, out _)).ToList();
        Assert.Empty(unknown);
    }

    [Fact]
    public void Every_picture_a_kind_shows_is_painted()
    {
        var book = new PictureBook();
        GamePictures.Register(book);
        var registry = LevelObjects.Create();
        registry.AddPicturesTo(book);
        // What a level of each world adds when it is built.
        foreach (var theme in ThemeArts.All) theme.AddPicturesTo(book);

        // Collects each gap as "kind: picture", so one failure names them all.
        var missing = registry.Kinds.SelectMany(k => k.Pictures.Where(p => !book.Contains(p)).Select(p => $"{k.Name}: {p}")).ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on any machine: 1.5 gives "1.5" and 2 gives
    /// "2".
    /// </summary>
    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
