namespace LongBall.Platform.Services;

/// <summary>Says in a few words why a file operation failed, for the player as much as for the log.</summary>
internal static class FileProblem
{
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;

    public static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;

    public static string Describe(Exception e, bool writing = true) => e switch
    {
        IOException { HResult: NoSpace } => "the disk is full",
        IOException { HResult: ReadOnlyFileSystem } => "the data folder is read-only",
        UnauthorizedAccessException => writing ? "no permission to write the data folder" : "no permission to read it",
        _ => e.Message,
    };
}
