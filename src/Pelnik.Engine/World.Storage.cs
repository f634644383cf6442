using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Storage;

namespace Pelnik.Engine;

public sealed partial class World
{
    /// <summary>The log file's name inside the data folder.</summary>
    public const string LOG_FILE_NAME = "pelnik.log";

    private DataFolder? _data;
    private Preferences? _preferences;
    private FileLogSink? _fileLog;

    /// <summary>
    /// The private data folder (<see cref="WorldOptions.DataDirectory"/>, else PELNIK_DATA_DIR, else
    /// the XDG data folder), created on first use. With <see cref="WorldOptions.LogToFile"/> the
    /// file log is attached at that moment too.
    /// </summary>
    public DataFolder Data
    {
        get
        {
            if (_data == null)
            {
                _data = new DataFolder(StoragePaths.DataFolder(Options.DataDirectory), Log);
                if (Options.LogToFile) AttachFileLog();
            }

            return _data;
        }
    }

    /// <summary>
    /// The preference store (<see cref="WorldOptions.PreferencesFile"/>, else the XDG configuration
    /// folder), read from its file on first use. Changes are kept until <see cref="Preferences.Save"/>.
    /// </summary>
    public Preferences Preferences
    {
        get
        {
            if (_preferences == null)
            {
                // Attach first, so that a damaged preference file is also reported in the log file.
                if (Options.LogToFile) AttachFileLog();
                _preferences = new Preferences(StoragePaths.PreferencesFile(Options.PreferencesFile), Log);
            }

            return _preferences;
        }
    }

    /// <summary>The file log, once attached; null before.</summary>
    public FileLogSink? FileLog => _fileLog;

    /// <summary>
    /// Adds a sink writing "pelnik.log" in the data folder to <see cref="Log"/>; calling it again does
    /// nothing. The world cannot attach it while it is built, so the program calls this right after
    /// creating the world when <see cref="WorldOptions.LogToFile"/> is set; the first use of
    /// <see cref="Data"/> or <see cref="Preferences"/> does it too, whichever comes first.
    /// </summary>
    public void AttachFileLog()
    {
        // Touching Data may attach the log itself (with LogToFile), so look again after it.
        var folder = Data.Path;
        if (_fileLog != null) return;
        _fileLog = new FileLogSink(Path.Combine(folder, LOG_FILE_NAME), message => Log.Warning(message));
        Log.AddSink(_fileLog);
    }
}
