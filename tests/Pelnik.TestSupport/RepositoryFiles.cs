namespace Pelnik.TestSupport;

/// <summary>Files of the repository the tests run from, such as the level guide.</summary>
public static class RepositoryFiles
{
    /// <summary>The folder holding Pelnik.sln, found upwards from the test's output folder.</summary>
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pelnik.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository root (Pelnik.sln) is not above the test folder");
        }
    }

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);
}
