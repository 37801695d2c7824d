using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace LongBall.Desktop;

/// <summary>The executable's options.</summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: longball [--data-dir DIR] [--headless] [--autoplay N] [--tap-at P|none] [--seed S]\n" +
        "                [--frames N] [--screenshot FILE] [--size WxH] [--stats] [--verbose]";

    private string? _dataDir;

    /// <summary>
    /// Where the preferences, the event log and the log go: the data folder, except that the
    /// built-in player keeps everything in memory unless a folder is given, so a scripted run
    /// neither starts from nor overwrites the player's own progress.
    /// </summary>
    public string? StoreDir => _dataDir ?? (Autoplay is null ? Platform.EngineOptions.DefaultDataDir : null);

    public bool Headless { get; private set; }

    public int? Autoplay { get; private set; }

    /// <summary>Fly percent at which the built-in player taps; null taps at the perfect point.</summary>
    public float? TapAt { get; private set; }

    /// <summary>The built-in player never taps: every swing is the ball's own automatic tap.</summary>
    public bool TapNever { get; private set; }

    public ulong Seed { get; private set; } = (ulong)Environment.TickCount64;

    public long? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public bool Stats { get; private set; }

    public bool Verbose { get; private set; }

    public bool ShowHelp { get; private set; }

    public static bool TryParse(string[] args, [NotNullWhen(true)] out CommandLine? result, [NotNullWhen(false)] out string? error)
    {
        var cl = new CommandLine();
        result = null;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                return i + 1 < args.Length ? args[++i] : null;
            }

            switch (a)
            {
                case "--headless":
                    cl.Headless = true;
                    break;
                case "--stats":
                    cl.Stats = true;
                    break;
                case "--verbose":
                    cl.Verbose = true;
                    break;
                case "-h":
                case "--help":
                    cl.ShowHelp = true;
                    break;
                case "--data-dir":
                    string? dir = Next();
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        error = "--data-dir needs a folder";
                        return false;
                    }

                    cl._dataDir = Path.GetFullPath(dir);
                    break;
                case "--autoplay":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = "--autoplay needs a number of levels of at least 1";
                        return false;
                    }

                    cl.Autoplay = n;
                    break;
                case "--tap-at":
                    string? p = Next();
                    if (p == "none")
                    {
                        cl.TapNever = true;
                    }
                    else if (float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
                    {
                        cl.TapAt = f;
                    }
                    else
                    {
                        error = "--tap-at needs a fly percent (such as 0.02) or none";
                        return false;
                    }

                    break;
                case "--seed":
                    if (!ulong.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out ulong s))
                    {
                        error = "--seed needs a whole number";
                        return false;
                    }

                    cl.Seed = s;
                    break;
                case "--frames":
                    if (!long.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out long fr) || fr < 1)
                    {
                        error = "--frames needs a number of frames of at least 1";
                        return false;
                    }

                    cl.Frames = fr;
                    break;
                case "--screenshot":
                    string? shot = Next();
                    if (string.IsNullOrWhiteSpace(shot))
                    {
                        error = "--screenshot needs a file name";
                        return false;
                    }

                    cl.Screenshot = Path.GetFullPath(shot);
                    break;
                case "--size":
                    if (!TryParseSize(Next(), out int w, out int h))
                    {
                        error = "--size needs WIDTHxHEIGHT, each from 120 to 8192 (such as 540x960)";
                        return false;
                    }

                    cl.Width = w;
                    cl.Height = h;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return false;
            }
        }

        result = cl;
        return true;
    }

    private static bool TryParseSize(string? text, out int w, out int h)
    {
        w = h = 0;
        if (text is null)
        {
            return false;
        }

        string[] parts = text.Split('x', 'X');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h) &&
               w is >= 120 and <= 8192 && h is >= 120 and <= 8192;
    }
}
