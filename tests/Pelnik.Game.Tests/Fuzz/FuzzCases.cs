using System.Globalization;

namespace Pelnik.Game.Tests.Fuzz;

/// <summary>
/// How many mutated files a fuzz test tries: a few dozen in the suite, as many as asked with
/// PELNIK_FUZZ_CASES (the seed with PELNIK_FUZZ_SEED). PELNIK_FUZZ_REPORT names a file that gets
/// one summary line per run, so a long run leaves its figures behind; PELNIK_FUZZ_KEEP keeps the
/// mutated maps in a folder. For example:
/// PELNIK_FUZZ_CASES=10000 PELNIK_FUZZ_REPORT=/tmp/fuzz.txt dotnet test tests/Pelnik.Game.Tests --filter FullyQualifiedName~Fuzz
/// </summary>
public static class FuzzCases
{
    public const int DEFAULT_SEED = 21;

    public static int Count(int suiteDefault) =>
        int.TryParse(Environment.GetEnvironmentVariable("PELNIK_FUZZ_CASES"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : suiteDefault;

    public static int Seed =>
        int.TryParse(Environment.GetEnvironmentVariable("PELNIK_FUZZ_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : DEFAULT_SEED;

    public static void Report(string line)
    {
        var path = Environment.GetEnvironmentVariable("PELNIK_FUZZ_REPORT");
        if (!string.IsNullOrEmpty(path)) File.AppendAllText(path, line + Environment.NewLine);
    }

    /// <summary>A log line with a stack trace: an exception the code let through to the engine's last guard.</summary>
    public static bool IsException(string message) => message.Contains("\n   at ", StringComparison.Ordinal);

    /// <summary>Removes a case folder and everything in it; one that will not go is left for the system's cleaner.</summary>
    public static void RemoveFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
