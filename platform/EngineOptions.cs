using LongBall.Platform.Services;

namespace LongBall.Platform;

/// <summary>How an engine is set up: where its data lives, its seed and its outside services.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for the preferences, the event log and the log file; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    public ulong Seed { get; init; } = (ulong)Environment.TickCount64;

    /// <summary>Write the log to standard error as well.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Where a problem the player must hear of (progress that cannot be saved) is told besides the log; null tells only the log.</summary>
    public TextWriter? Problems { get; init; }

    /// <summary>
    /// The preference keys that hold the player's progress: a store that lacks one its good backup
    /// holds lost it to damage, and the backup is used. None by default.
    /// </summary>
    public IReadOnlyList<string> ProgressKeys { get; init; } = Array.Empty<string>();

    /// <summary>Log lines kept in memory: 0 keeps all (tests read them), a host keeps only recent ones.</summary>
    public int MemoryLogLines { get; init; }

    /// <summary>Where the outside services' events go; by default events.jsonl in the data dir, else memory.</summary>
    public IServiceEventSink? ServiceEvents { get; init; }

    /// <summary>Test seam: the file operations of the preferences store.</summary>
    internal IPreferencesFiles? PreferenceFiles { get; init; }

    /// <summary>The per-user default data folder.</summary>
    public static string DefaultDataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "LongBall");
}
