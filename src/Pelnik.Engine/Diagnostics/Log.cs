namespace Pelnik.Engine.Diagnostics;

/// <summary>
/// The diagnostic log of one world. Lines go to every attached sink in order; a sink that throws
/// is skipped for that line so that logging can never stop the frame loop.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public IReadOnlyList<ILogSink> Sinks => _sinks;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public bool RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(level, message);
            }
            catch
            {
                // A broken sink must not take the game down with it.
            }
        }
    }
}
