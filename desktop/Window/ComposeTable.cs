using System.Runtime.InteropServices;

namespace LongBall.Desktop.Window;

/// <summary>
/// As the window opens, the X input method reads the locale's whole compose table, the key
/// sequences for typing accented letters: twice, about 50 ms of the start here. The game reads no
/// typed text, so unless the player named a table of their own it is given an empty one.
/// </summary>
internal static partial class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>Before the window library opens the display; the environment the X library reads is the process's own, so it is set there.</summary>
    public static void SkipUnlessChosen()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is { Length: > 0 })
        {
            return;
        }

        try
        {
            _ = SetEnv(Variable, "/dev/null", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Only a slower start.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
