namespace LongBall.Tests.Support;

/// <summary>A run's printed lines without the unlock lines that follow a win: the result lines alone.</summary>
public static class ResultLines
{
    public const string UnlockPrefix = "unlocked ";

    public static string[] Of(string printed) =>
        printed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith(UnlockPrefix, StringComparison.Ordinal)).ToArray();
}
