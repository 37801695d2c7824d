using System.Globalization;
using LongBall.Platform.Core;

namespace LongBall.Platform.Services;

/// <summary>
/// Reads the preferences at start without ever stopping the game: the main file if it is good,
/// else its backup; a damaged file is set aside, never deleted, and a single bad value is
/// dropped while the others are kept.
/// </summary>
internal sealed class PreferencesLoader
{
    private readonly IPreferencesFiles _files;
    private readonly string _path;
    private readonly string _backup;
    private readonly Log _log;
    private readonly IReadOnlyList<string> _progressKeys;

    public PreferencesLoader(IPreferencesFiles files, string path, Log log, IReadOnlyList<string> progressKeys)
    {
        _progressKeys = progressKeys;
        _files = files;
        _path = path;
        _backup = path + ".bak";
        _log = log;
    }

    public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>The main file's bytes when they are good as they stand; null when the main file holds no good copy.</summary>
    public byte[]? MainBytes { get; private set; }

    /// <summary>What became of the progress on disk: kept, restored from the backup, or set aside.</summary>
    public LoadOutcome Outcome { get; private set; }

    /// <summary>The main file is to be written again from the values loaded.</summary>
    public bool Rewrite { get; private set; }

    public void Load()
    {
        PreferencesContent main = PreferencesContent.Read(_files, _path);
        switch (main.Kind)
        {
            case ContentKind.Missing:
                LoadMissing();
                break;
            case ContentKind.Good when Lacking(main) is string lacking:
                LoadDamaged("was damaged", lacking);
                break;
            case ContentKind.Good when main.Dropped.Count == 0:
                Fill(main.Values);
                MainBytes = main.Bytes;
                break;
            case ContentKind.Good:
                LoadWithBadValues(main);
                break;
            default:
                LoadDamaged(main.Kind == ContentKind.Unreadable ? "could not be read" : "was damaged", main.Problem);
                break;
        }
    }

    /// <summary>What is missing from a main file that lacks keys its good backup holds; null when it lacks none.</summary>
    /// <remarks>Progress is never taken out of the store, so a progress key the last good copy had and this one lacks was lost to damage.</remarks>
    private string? Lacking(PreferencesContent main)
    {
        if (_progressKeys.Count == 0 || _progressKeys.All(k => main.Values.ContainsKey(k) || main.Dropped.Contains(k)))
        {
            return null;
        }

        PreferencesContent bak = PreferencesContent.Read(_files, _backup);
        if (bak.Kind != ContentKind.Good)
        {
            return null;
        }

        var lost = _progressKeys.Where(k => bak.Values.ContainsKey(k) && !main.Values.ContainsKey(k) && !main.Dropped.Contains(k)).ToList();
        return lost.Count == 0 ? null : $"it lacks {string.Join(", ", lost)}, which its backup holds";
    }

    private void LoadMissing()
    {
        PreferencesContent bak = PreferencesContent.Read(_files, _backup);
        if (bak.Kind == ContentKind.Missing)
        {
            return; // The first launch.
        }

        if (bak.Kind == ContentKind.Good)
        {
            Fill(bak.Values);
            Rewrite = true;
            Outcome = LoadOutcome.Restored;
            _log.Info($"Preferences file {_path} is missing; loaded the backup {_backup}");
            return;
        }

        _log.Info($"Preferences file {_path} is missing and its backup {_backup} cannot be used ({bak.Problem}); starting empty");
    }

    private void LoadWithBadValues(PreferencesContent main)
    {
        Fill(main.Values);
        Rewrite = true;
        string kept = KeepCopy(main.Bytes!);
        var fromBackup = new List<string>();
        PreferencesContent bak = PreferencesContent.Read(_files, _backup);
        foreach (string key in main.Dropped)
        {
            if (bak.Kind == ContentKind.Good && bak.Values.TryGetValue(key, out int v))
            {
                Values[key] = v;
                fromBackup.Add(key);
            }
        }

        Outcome = fromBackup.Count > 0 ? LoadOutcome.Restored : LoadOutcome.Kept;
        string taken = fromBackup.Count > 0 ? $"; {string.Join(", ", fromBackup)} taken from the backup {_backup}" : string.Empty;
        _log.Info($"Preferences file {_path} was damaged: {string.Join(", ", main.Dropped)} not a 32-bit integer, dropped and the other values kept{taken}; {kept}");
    }

    private void LoadDamaged(string what, string problem)
    {
        string aside = MoveAside();
        PreferencesContent bak = PreferencesContent.Read(_files, _backup);
        if (bak.Kind == ContentKind.Good)
        {
            Fill(bak.Values);
            Rewrite = true;
            Outcome = LoadOutcome.Restored;
            _log.Info($"Preferences file {_path} {what} ({problem}) and {aside}; loaded the backup {_backup}");
            return;
        }

        string why = bak.Kind == ContentKind.Missing ? "there is none" : bak.Problem;
        Outcome = LoadOutcome.SetAside;
        _log.Info($"Preferences file {_path} {what} ({problem}) and {aside}; no good backup ({why}), starting empty");
    }

    /// <summary>Renames the damaged file out of the way; one that cannot be moved stays where it is.</summary>
    private string MoveAside()
    {
        string aside = AsideName();
        try
        {
            _files.Move(_path, aside, overwrite: false);
            return $"was moved to {aside}";
        }
        catch (Exception e) when (FileProblem.IsFileError(e))
        {
            return $"could not be moved aside ({FileProblem.Describe(e)}), so it is left where it is";
        }
    }

    /// <summary>Keeps the original bytes of a file that is about to be written again.</summary>
    private string KeepCopy(byte[] bytes)
    {
        string aside = AsideName();
        try
        {
            _files.WriteDurably(aside, bytes);
            return $"its bytes were kept in {aside}";
        }
        catch (Exception e) when (FileProblem.IsFileError(e))
        {
            return $"its bytes could not be kept ({FileProblem.Describe(e)})";
        }
    }

    private string AsideName() =>
        _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture);

    private void Fill(Dictionary<string, int> values)
    {
        foreach (var kv in values)
        {
            Values[kv.Key] = kv.Value;
        }
    }
}
