namespace Pelnik.Engine.Diagnostics;

/// <summary>Receives every line written to a <see cref="Log"/>. Called synchronously on the main loop.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
