using Pelnik.Engine;
using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// Loads every level file (*.tmj) of a folder headlessly, builds each into a throwaway world, and
/// prints each problem. Behind the program's --check-levels option.
/// </summary>
public static class LevelChecker
{
    /// <summary>Checks the files of <paramref name="directory"/>; returns 0 when there is no problem, else 1.</summary>
    public static int Run(string directory, TextWriter output, PlaceableRegistry registry, TilesetCatalog tilesets)
    {
        var problems = Check(directory, registry, tilesets, out var files);
        foreach (var p in problems) output.WriteLine(p);
        output.WriteLine(problems.Count == 0
            ? $"{files} level file(s) checked, no problems."
            : $"{files} level file(s) checked, {problems.Count} problem(s).");
        return problems.Count == 0 ? 0 : 1;
    }

    public static List<LevelProblem> Check(string directory, PlaceableRegistry registry, TilesetCatalog tilesets, out int files)
    {
        files = 0;
        var problems = new List<LevelProblem>();
        if (!Directory.Exists(directory))
        {
            problems.Add(new LevelProblem(directory, null, "no such folder"));
            return problems;
        }

        var paths = Directory.GetFiles(directory, "*.tmj", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true });
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var path in paths)
        {
            files++;
            problems.AddRange(CheckFile(path, directory, registry, tilesets));
        }

        return problems;
    }

    /// <summary>Every problem of one map file, building included; tilesets must lie under <paramref name="root"/>. Never throws for the file's sake.</summary>
    public static IReadOnlyList<LevelProblem> CheckFile(string path, string root, PlaceableRegistry registry, TilesetCatalog tilesets)
    {
        try
        {
            var result = LevelLoader.Load(path, registry, tilesets, root);
            return result.Plan is { } plan ? [.. result.Problems, .. TryBuild(plan)] : result.Problems;
        }
        catch (Exception ex)
        {
            // The reader and planner check everything they are given; a fault left in them still only costs this file.
            return [new LevelProblem(Path.GetFileName(path), null, $"cannot be checked: {ex.GetType().Name}: {ex.Message}")];
        }
    }

    private static IReadOnlyList<LevelProblem> TryBuild(LevelPlan plan)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        IReadOnlyList<LevelProblem> found = [];
        world.Scenes.Register("LevelCheck", scene => found = plan.Build(scene));
        world.Scenes.LoadNow("LevelCheck");
        world.Step(1f / 60f);
        return found;
    }
}
