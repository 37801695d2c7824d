/*
 * Attaches the Windows console before Main passes the arguments and output streams on.
 */
namespace LongBall.Desktop;

public static class Program
{
    static Program() => WindowsConsole.Attach();
    public static int Main(string[] args) => GameHost.Run(args, Console.Out, Console.Error);
}
