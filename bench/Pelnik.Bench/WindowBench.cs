namespace Pelnik.Bench;

internal static class WindowBench
{
    public static Row Sprites() => Row.Skipped("sprites", "≥ 0.90", "todo");

    public static Row Startup() => Row.Skipped("startup", "≤ 0.6 s", "todo");

    public static Row Memory() => Row.Skipped("memory", "≤ 150 MB", "todo");
}
