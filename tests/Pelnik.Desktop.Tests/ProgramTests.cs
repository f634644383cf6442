/*
 * Each test passes its words to Run, which calls the entry point by reflection and returns the
 * exit code with all that was written to the console. Console streams and environment variables
 * belong to the whole process, so Run and the display test put back what they replace. For the
 * same reason the class sits in a collection that does not run in parallel with others.
 */
namespace Pelnik.Desktop.Tests;

/// <summary>Runs the program's entry point in-process, without a window.</summary>
[Collection(ConsoleCollection.NAME)]
public class ProgramTests
{
    /// <summary>
    /// Swaps both console writers for the length of the call and restores them even if the program
    /// throws. The cast needs an entry point that returns an int.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var entry = typeof(OptionsParser).Assembly.EntryPoint!;
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            // The extra brackets make the string array one single argument; without them each word
            // would be passed as an argument of its own.
            var code = (int)entry.Invoke(null, [args])!;
            return (code, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndFails()
    {
        var (code, _, errors) = Run("--fly");

        Assert.NotEqual(0, code);
        Assert.Contains("unknown option '--fly'", errors);
        Assert.Contains("Usage:", errors);
    }

    [Fact]
    public void HelpPrintsTheUsage()
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        Assert.Contains("--headless", output);
    }

    [Fact]
    public void AHeadlessRunStepsTheStartSceneAndEnds()
    {
        // A data folder of its own keeps the run away from the user's files. The next test does
        // the same.
        var dir = Directory.CreateTempSubdirectory("pelnik-desktop-");
        try
        {
            var (code, _, errors) = Run("--headless", "--frames", "30", "--seed", "3", "--data-dir", dir.FullName);

            Assert.Equal(0, code);
            // The log lines are looked for in the error stream, not in the output.
            Assert.Contains($"Scene '{Pelnik.Game.GameContent.START_SCENE}' loaded.", errors);
            Assert.Contains("Ran 30 frames headless.", errors);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void AnUnknownSceneFailsNamingTheScenesThereAre()
    {
        var dir = Directory.CreateTempSubdirectory("pelnik-desktop-");
        try
        {
            var (code, _, errors) = Run("--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", dir.FullName);

            Assert.NotEqual(0, code);
            Assert.Contains("No scene named 'Nowhere'", errors);
            Assert.Contains("Demo", errors);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoAndFails()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // Null removes the variable for the whole process, so the finally block must set it back
        // for later tests.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            var (code, _, errors) = Run("--frames", "1");

            Assert.NotEqual(0, code);
            Assert.Contains("no display", errors);
            Assert.Contains("--headless", errors);
            Assert.Contains("xvfb-run", errors);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }
}

/// <summary>
/// Holds no tests; it only carries the setting that keeps other collections from running while the
/// console is swapped.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string NAME = "Console";
}
