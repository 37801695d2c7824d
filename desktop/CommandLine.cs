using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace LongBall.Desktop;

/// <summary>The executable's options.</summary>
public sealed class CommandLine
{
    public string DataDir { get; private set; } = Platform.EngineOptions.DefaultDataDir;

    /// <summary>Where the game keeps its data: the built-in player plays into a throwaway store (null) unless a folder is named.</summary>
    public string? StoreDir => Autoplay is not null && !DataDirGiven ? null : DataDir;

    public bool DataDirGiven { get; private set; }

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

    /// <summary>The window's size was given with --size: it wins over the one kept from the last run.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Game frames after which the window opens its pause menu, for pictures of it; null never.</summary>
    public long? MenuAt { get; private set; }

    public bool Stats { get; private set; }

    public bool Verbose { get; private set; }

    /// <summary>The window starts with F3's frame-rate meter shown.</summary>
    public bool FpsMeter { get; private set; }

    /// <summary>F4 opens the debug panel.</summary>
    public bool Debug { get; private set; }

    public bool ShowHelp { get; private set; }

    public bool ShowVersion { get; private set; }

    /// <summary>The field's render scale for this run, in percent, 0 for Auto; null keeps the player's choice.</summary>
    public int? RenderScale { get; private set; }

    /// <summary>The options that only mean something to the window: refused under --headless rather than ignored.</summary>
    public static IReadOnlyList<string> WindowOnly { get; } = ["--screenshot", "--size", "--menu-at", "--fps", "--fps-meter", "--debug", "--render-scale"];

    public static bool TryParse(string[] args, [NotNullWhen(true)] out CommandLine? result, [NotNullWhen(false)] out string? error)
    {
        var cl = new CommandLine();
        result = null;
        error = null;
        var given = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // "--opt=value" is "--opt value"; a switch given a value is refused below.
            string? inline = null;
            int eq = a.IndexOf('=', StringComparison.Ordinal);
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = a[(eq + 1)..];
                a = a[..eq];
            }

            string? Next()
            {
                if (inline is not null)
                {
                    string v = inline;
                    inline = null;
                    return v;
                }

                return i + 1 < args.Length ? args[++i] : null;
            }

            given.Add(a);
            switch (a)
            {
                case "--":
                    // The end of the options, as a shell or `dotnet run` may pass it; nothing may follow.
                    if (i + 1 < args.Length)
                    {
                        error = $"unexpected '{args[i + 1]}' after --";
                        return false;
                    }

                    break;
                case "--version":
                    cl.ShowVersion = true;
                    break;
                case "--headless":
                    cl.Headless = true;
                    break;
                case "--stats":
                    cl.Stats = true;
                    break;
                case "--verbose":
                    cl.Verbose = true;
                    break;
                case "--fps-meter":
                    cl.FpsMeter = true;
                    break;
                case "--debug":
                    cl.Debug = true;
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
                    cl.DataDirGiven = true;
                    if (NotAFolder(cl.DataDir) is string notFolder)
                    {
                        error = $"--data-dir {dir}: {notFolder}";
                        return false;
                    }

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
                    else if (float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f is >= -1f and <= 1f)
                    {
                        cl.TapAt = f;
                    }
                    else
                    {
                        error = "--tap-at needs a fly percent from -1 to 1 (such as 0.02) or none";
                        return false;
                    }

                    break;
                case "--seed":
                    string? seedText = Next();
                    if (ulong.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out ulong s))
                    {
                        cl.Seed = s;
                    }
                    else if (long.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long signed))
                    {
                        // A negative seed is the same 64 bits read unsigned, so each whole number picks one run.
                        cl.Seed = unchecked((ulong)signed);
                    }
                    else
                    {
                        error = "--seed needs a whole number from -9223372036854775808 to 18446744073709551615";
                        return false;
                    }

                    break;
                case "--frames":
                    if (!long.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out long fr) || fr < 1)
                    {
                        error = "--frames needs a number of frames of at least 1";
                        return false;
                    }

                    cl.Frames = fr;
                    break;
                case "--menu-at":
                    if (!long.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out long m))
                    {
                        error = "--menu-at needs a number of frames (0 opens the menu at once)";
                        return false;
                    }

                    cl.MenuAt = m;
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
                case "--render-scale":
                    string? scale = Next();
                    if (scale == "auto")
                    {
                        cl.RenderScale = 0;
                    }
                    else if (int.TryParse(scale?.TrimEnd('%'), NumberStyles.None, CultureInfo.InvariantCulture, out int percent) && percent is >= 50 and <= 100)
                    {
                        cl.RenderScale = percent;
                    }
                    else
                    {
                        error = "--render-scale needs auto or a percent from 50 to 100 (such as 75)";
                        return false;
                    }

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
                        error = "--size needs WIDTHxHEIGHT from 180x320 to 8192x8192 (such as 540x960)";
                        return false;
                    }

                    cl.Width = w;
                    cl.Height = h;
                    cl.SizeGiven = true;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return false;
            }

            if (inline is not null)
            {
                error = $"{a} takes no value";
                return false;
            }
        }

        if (cl.Headless && given.FirstOrDefault(WindowOnly.Contains) is string windowOnly)
        {
            error = $"{windowOnly} is for the window; it does nothing with --headless";
            return false;
        }

        if (cl.Replay is not null && cl.Autoplay is not null)
        {
            error = "--replay plays a recorded level; it does not go with --autoplay";
            return false;
        }

        if (cl.Headless && cl.Autoplay is null && cl.Replay is null && !cl.ShowHelp && !cl.ShowVersion)
        {
            error = "--headless needs --autoplay N (or --replay FILE): without a window only the built-in player plays";
            return false;
        }

        // Only once the whole line is good is anything made on disk: the picture's folder.
        if (cl.Screenshot is not null && !cl.ShowHelp && !cl.ShowVersion && CannotWrite(cl.Screenshot) is string why)
        {
            error = $"--screenshot cannot write {cl.Screenshot}: {why}";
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
               w is >= 180 and <= 8192 && h is >= 320 and <= 8192;
    }

    /// <summary>Why a picture could not be saved at the path, found out now rather than after the run; null if it can.</summary>
    private static string? CannotWrite(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return "it is a folder";
            }

            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            bool existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Why a data folder can never be one (a file, a device, or below a file); null when it is, or can be made.</summary>
    internal static string? NotAFolder(string path)
    {
        for (string? p = path; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (Directory.Exists(p))
            {
                return null;
            }

            if (File.Exists(p) || new FileInfo(p).LinkTarget is not null)
            {
                return p == path ? "it is a file, not a folder" : $"it lies below {p}, which is a file";
            }
        }

        return null;
    }
}
