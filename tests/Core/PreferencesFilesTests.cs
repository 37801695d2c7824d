/*
 * Checks PreferencesFiles.Disk against real directory entries that are not plain files: named
 * pipes, symbolic links and folders. Each test case gets a temporary folder of its own, puts the
 * obstacle there, calls ReadAtMost or WriteDurably, and looks at what came back or what is left on
 * disk. The calls that meet a pipe run on a pool thread with a five-second limit, so a hang shows
 * up as a failed test.
 */
using LongBall.Platform.Services;

namespace LongBall.Tests.Core;

/// <summary>The store's files on the real disk: only its own regular files are read or written.</summary>
public sealed class PreferencesFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-files-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public async Task Pipe_IsReadAsNothing_WithoutWaitingForAWriter()
    {
        string pipe = Path.Combine(_dir, "prefs.json");
        Assert.Equal(0, MakeFifo(pipe));
        byte[]? read = await Task.Run(() => PreferencesFiles.Disk.ReadAtMost(pipe, 1024)).WaitAsync(TimeSpan.FromSeconds(5));
        // Assert.Empty rejects null as well, so a pipe has to read as an empty array.
        Assert.Empty(read!);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    [InlineData("empty folder")]
    public async Task WriteDurably_ReplacesWhatStandsAtThePath_NeverWritingThroughIt(string what)
    {
        string target = Path.Combine(_dir, "elsewhere.txt");
        File.WriteAllText(target, "untouched");
        string tmp = Path.Combine(_dir, "prefs.json.tmp");
        switch (what)
        {
            case "link":
                File.CreateSymbolicLink(tmp, target);
                break;
            case "pipe":
                Assert.Equal(0, MakeFifo(tmp));
                break;
            default:
                Directory.CreateDirectory(tmp);
                break;
        }

        // A pipe opened for writing would wait for a reader: the time-out fails the test instead.
        await Task.Run(() => PreferencesFiles.Disk.WriteDurably(tmp, "{}"u8.ToArray())).WaitAsync(TimeSpan.FromSeconds(5));
        // A write that followed the link would have put "{}" in elsewhere.txt.
        Assert.Equal("untouched", File.ReadAllText(target));
        // LinkTarget is null for anything but a link, so the link itself must have been replaced.
        Assert.Null(new FileInfo(tmp).LinkTarget);
        Assert.Equal("{}", File.ReadAllText(tmp));
    }

    [Fact]
    public void FolderWithFilesAtTheTemporaryPath_FailsTheWrite_SayingWhatIsThere()
    {
        string tmp = Path.Combine(_dir, "prefs.json.tmp");
        Directory.CreateDirectory(tmp);
        File.WriteAllText(Path.Combine(tmp, "keep.txt"), "x");
        var e = Assert.Throws<IOException>(() => PreferencesFiles.Disk.WriteDurably(tmp, "{}"u8.ToArray()));
        Assert.Contains("is a folder with files in it", e.Message, StringComparison.Ordinal);
        // The refused write must not have cleared the folder on its way to failing.
        Assert.True(File.Exists(Path.Combine(tmp, "keep.txt")));
    }

    private static int MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", path);
        p.WaitForExit();
        return p.ExitCode;
    }
}
