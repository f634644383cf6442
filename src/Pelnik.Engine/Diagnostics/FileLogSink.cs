using System.Globalization;
using System.Text;

namespace Pelnik.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file, each with its time and level, flushed as it is written so that a
/// crash loses nothing. The file is opened on the first line, not before. A file grown past
/// <see cref="MAX_SIZE_BEFORE_ROLL"/> is renamed to "&lt;name&gt;.old" at that moment and a fresh one
/// started. Never throws: when the file cannot be opened or written, the sink reports it once
/// through its failure callback and drops later lines.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>A log file larger than this (in bytes) is moved aside when the sink opens it.</summary>
    public const long MAX_SIZE_BEFORE_ROLL = 1024 * 1024;

    private readonly Action<string> _reportFailure;
    private StreamWriter? _writer;
    private bool _failed;

    /// <summary>
    /// Logs to <paramref name="path"/>. <paramref name="reportFailure"/> hears, once, why the file
    /// could not be used; by default standard error.
    /// </summary>
    public FileLogSink(string path, Action<string>? reportFailure = null)
    {
        FilePath = Path.GetFullPath(path);
        _reportFailure = reportFailure ?? (message => Console.Error.WriteLine(message));
    }

    /// <summary>The log file's full path.</summary>
    public string FilePath { get; }

    /// <summary>False once the file has failed; the sink then drops every line.</summary>
    public bool IsWorking => !_failed;

    public void Write(LogLevel level, string message)
    {
        if (_failed) return;
        try
        {
            _writer ??= Open();
            var time = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            _writer.WriteLine($"{time} {level}: {message}");
        }
        catch (Exception ex)
        {
            _failed = true;
            CloseQuietly();
            try
            {
                _reportFailure($"The log file '{FilePath}' cannot be written, so log lines no longer go there: {ex.Message}");
            }
            catch (Exception)
            {
                // Nowhere left to tell; the game goes on without the file.
            }
        }
    }

    /// <summary>Closes the file; a later line reopens it.</summary>
    public void Dispose() => CloseQuietly();

    private StreamWriter Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var existing = new FileInfo(FilePath);
        if (existing.Exists && existing.Length > MAX_SIZE_BEFORE_ROLL) File.Move(FilePath, FilePath + ".old", overwrite: true);
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    private void CloseQuietly()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception)
        {
            // Closing a broken file can fail again; there is nothing more to save.
        }

        _writer = null;
    }
}
