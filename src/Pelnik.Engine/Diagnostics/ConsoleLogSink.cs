namespace Pelnik.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, warnings and errors with their level in front.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"{level}: {message}";
        Console.Error.WriteLine(line);
    }
}
