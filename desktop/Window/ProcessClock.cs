using System.Diagnostics;

namespace LongBall.Desktop.Window;

/// <summary>Time since the process started, for the start-up figures --stats prints.</summary>
internal static class ProcessClock
{
    public static double SinceStartMs()
    {
        using Process self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
