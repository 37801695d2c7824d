using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace LongBall.Desktop;

/// <summary>The executable's options.</summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: longball [--data-dir DIR] [--headless] [--autoplay N] [--tap-at P|none] [--seed S]\n" +
        "                [--jumps N] [--frames N] [--fps N] [--screenshot FILE] [--size WxH] [--stats] [--verbose]\n" +
        "                [--replay FILE]";

    public string DataDir { get; private set; } = Platform.EngineOptions.DefaultDataDir;

    public bool Headless { get; private set; }

    public int? Autoplay { get; private set; }

    /// <summary>Fly percent at which the built-in player taps; null taps at the perfect point.</summary>
    public float? TapAt { get; private set; }

    /// <summary>The built-in player never taps: every swing is the ball's own automatic tap.</summary>
    public bool TapNever { get; private set; }

    public ulong Seed { get; private set; } = (ulong)Environment.TickCount64;

    public long? Frames { get; private set; }

    /// <summary>A replay file to play in place of the game.</summary>
    public string? Replay { get; private set; }

    /// <summary>Jumps the built-in player may use on each ball, 0 to 4.</summary>
    public int Jumps { get; private set; } = 4;

    /// <summary>Drawn frames a second the window keeps to; 0 draws one game frame per picture without waiting; null follows the display.</summary>
    public int? Fps { get; private set; }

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

                    cl.DataDir = Path.GetFullPath(dir);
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
                case "--jumps":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int j) || j > 4)
                    {
                        error = "--jumps needs a number of jumps from 0 to 4";
                        return false;
                    }

                    cl.Jumps = j;
                    break;
                case "--fps":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || fps is > 0 and < 10 || fps > 1000)
                    {
                        error = "--fps needs 0 (as fast as it draws) or a rate from 10 to 1000";
                        return false;
                    }

                    cl.Fps = fps;
                    break;
                case "--replay":
                    string? replay = Next();
                    if (string.IsNullOrWhiteSpace(replay))
                    {
                        error = "--replay needs a replay file";
                        return false;
                    }

                    cl.Replay = Path.GetFullPath(replay);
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

        if (cl.Replay is not null && cl.Autoplay is not null)
        {
            error = "--replay plays a recorded level; it does not go with --autoplay";
            return false;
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
