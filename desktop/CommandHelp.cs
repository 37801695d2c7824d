/*
 * Keeps the option table and lays it out as the usage text. The table is wording only:
 * CommandLine.TryParse does the parsing with its own cases and limits, so a new option or a
 * changed range or default has to be edited in both places.
 */
using System.Text;

namespace LongBall.Desktop;

/// <summary>What <c>--help</c> prints: every option on one line, with what it does.</summary>
public static class CommandHelp
{
    /// <summary>Each option as typed, with a value it takes (empty for a switch), and what it does.</summary>
    public static IReadOnlyList<(string Option, string Value, string Does)> Options { get; } = new[]
    {
        ("--data-dir", "DIR", "keep preferences, the event log and the log in DIR (default: the user's local data folder + LongBall)"),
        ("--headless", "", "no window: the built-in player plays the levels (needs --autoplay), or a replay plays (--replay)"),
        ("--autoplay", "N", "the built-in player plays N levels, printing one line per won level and one per thing it unlocks"),
        ("--tap-at", "P", "the built-in player taps when the fly percent falls to P, from -1 to 1 (0 is perfect; none: never)"),
        ("--jumps", "N", "the built-in player uses at most N of its four jumps on each ball (0 to 4, default 4)"),
        ("--seed", "S", "fix the random draws with the whole number S (any 64-bit one, negative too), so a run can be repeated"),
        ("--frames", "N", "stop after N frames (at least 1)"),
        ("--screenshot", "FILE", "save the last frame as a PNG at FILE (its folder is made if missing)"),
        ("--size", "WxH", "the window's size in pixels, from 180x320 to 8192x8192 (default 540x960)"),
        ("--menu-at", "N", "open the pause menu after N game frames (0: at once), for pictures of it"),
        ("--fps", "N", "draw N pictures a second, 10 to 1000 (default: the display's rate); 0: one game frame per picture, no waiting"),
        ("--render-scale", "S", "draw the field at S percent of the window's pixels, 50 to 100, or auto (default: the pause menu's Picture, 100)"),
        ("--replay", "FILE", "play a recorded level again (replays/last.replay, best.replay in the data folder); with --headless, print its result line"),
        ("--stats", "", "print frame times and allocations at exit"),
        ("--fps-meter", "", "start with the frame-rate meter (F3) shown"),
        ("--debug", "", "F4 opens the debug panel: camera and lawn offsets, nothing saved"),
        ("--verbose", "", "write the game's log to the console too"),
        ("--version", "", "print the game's version and exit"),
        ("--help", "", "print this help and exit"),
    };

    /// <summary>
    /// Built afresh from Options on each read, in the table's order.
    /// </summary>
    public static string Text
    {
        get
        {
            var sb = new StringBuilder();
            // Line ends are written as \n rather than with AppendLine, so the text is the same on
            // every platform.
            sb.Append("usage: longball [OPTION]...\n");
            sb.Append("A one-tap baseball game. With no option the window opens and you play.\n");
            sb.Append("An option's value follows it (--seed 7) or joins it with = (--seed=7).\n\n");
            foreach (var (option, value, does) in Options)
            {
                // A switch has an empty value and stands alone, as in "--stats"; others show
                // theirs, as in "--seed S".
                string head = value.Length > 0 ? option + " " + value : option;
                // Pads the head to 19 characters so the descriptions line up. The longest now,
                // "--screenshot FILE", has 17 and leaves two spaces; PadRight never cuts, so a
                // head of 19 or more would run straight into its description.
                sb.Append("  ").Append(head.PadRight(19)).Append(does).Append('\n');
            }

            // These codes are plain text, tied to no constant here, so a change to what the
            // program returns must be repeated in this line.
            sb.Append("\nExit codes: 0 done, 1 the game failed, 2 no display (use --headless), 64 a bad option, 65 a replay refused.\n");
            return sb.ToString();
        }
    }
}
