/*
 * Drives RollingFile and the log sinks directly, and then through a whole Engine, inside a
 * temporary folder that Dispose removes. The faults are mostly real ones: folders, links, pipes or
 * plain files stand where something else is expected. The pipe case runs the mkfifo tool and so
 * needs a Unix-like system. Writers are closed before a file is read back wherever the test is
 * about what a later start finds.
 */
using System.Text.Json;
using LongBall.Platform;

namespace LongBall.Tests.Core;

/// <summary>The log and the event file: bounded, never throwing, and a torn last line never swallows the next.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Fails on each write, to show that the log catches and counts what a sink throws.
    /// </summary>
    private sealed class ThrowingSink : ILogSink
    {
        public void Write(float gameTime, string message) => throw new IOException("No space left on device", 28);
    }

    [Theory]
    [InlineData("longball.log")]
    [InlineData("events.jsonl")]
    public void TornLastLine_IsClosedBeforeTheNextStartAppends(string name)
    {
        string path = Path.Combine(_dir, name);
        // Ends in the middle of a string and without a newline, as a process stopped while writing
        // would leave it.
        File.WriteAllText(path, "{\"service\":\"analytics\",\"eve");
        using (var file = new RollingFile(path))
        {
            Assert.True(file.AppendLine("{\"first\":1}"));
        }

        string[] lines = File.ReadAllText(path).Split('\n');
        // The torn text keeps a line to itself. The empty last item is what follows the final
        // newline, so the new line was ended properly and no blank one was added.
        Assert.Equal(new[] { "{\"service\":\"analytics\",\"eve", "{\"first\":1}", string.Empty }, lines);
    }

    [Fact]
    public void PastItsLimit_TheFileRollsOver_KeepingOnePreviousFile()
    {
        string path = Path.Combine(_dir, "longball.log");
        using var file = new RollingFile(path, limit: 1000);
        for (int i = 0; i < 100; i++)
        {
            // Each line takes 50 bytes: 9 for the number, 40 for the filling and 1 for the
            // newline. A file of 1000 bytes holds 20 of them, so 100 lines roll over several
            // times.
            file.AppendLine($"line {i:D3} " + new string('x', 40));
        }

        Assert.True(new FileInfo(path).Length <= 1000);
        Assert.True(new FileInfo(file.PreviousPath).Length <= 1000);
        Assert.EndsWith("line 099 " + new string('x', 40), File.ReadAllText(path).TrimEnd('\n'), StringComparison.Ordinal);
        // Only the current file and one previous file remain, so each roll replaces the previous
        // file of the one before.
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
    }

    [Fact]
    public void PreviousFileThatCannotBeReplaced_LosesNoLine_AndRollsOnceItCan()
    {
        string path = Path.Combine(_dir, "longball.log");
        using var file = new RollingFile(path, limit: 1000);
        // A folder with something in it cannot be replaced by moving a file over it, so each
        // attempt to roll fails.
        Directory.CreateDirectory(file.PreviousPath + "/kept");
        for (int i = 0; i < 100; i++)
        {
            Assert.True(file.AppendLine($"line {i:D3} " + new string('x', 40)));
        }

        string[] kept = File.ReadAllLines(path);
        // The file now holds 5000 bytes against a limit of 1000: keeping the lines comes before
        // keeping the limit.
        Assert.Equal(100, kept.Length);
        Assert.Equal("line 000 " + new string('x', 40), kept[0]);

        // With the obstacle gone a later append can roll. The long file moves over whole, and none
        // of the 110 lines is lost between the two files.
        Directory.Delete(file.PreviousPath, recursive: true);
        for (int i = 100; i < 110; i++)
        {
            file.AppendLine($"line {i:D3} " + new string('x', 40));
        }

        string[] previous = File.ReadAllLines(file.PreviousPath);
        string[] current = File.ReadAllLines(path);
        Assert.Equal("line 000 " + new string('x', 40), previous[0]);
        Assert.Equal(110, previous.Length + current.Length);
        Assert.True(previous.Length >= 100);
    }

    [Fact]
    public void DataFolderDeletedWhileWriting_IsMadeAgain_AndTheNextLineLandsInIt()
    {
        string dir = Path.Combine(_dir, "data");
        string path = Path.Combine(dir, "events.jsonl");
        using var file = new RollingFile(path);
        Assert.True(file.AppendLine("before"));

        // Takes the folder away beneath a writer that is still in use. "before" goes with it, so
        // only "after" is expected in the new file.
        Directory.Delete(dir, recursive: true);

        Assert.True(file.AppendLine("after"));
        Assert.Equal(new[] { "after" }, File.ReadAllLines(path));
    }

    public static TheoryData<string> EntriesThatAreNoLogFile => new() { "pipe", "link", "dangling link" };

    /// <summary>Whatever stands at the log's path that is not a file of its own is replaced, never written through or waited on.</summary>
    [Theory]
    [MemberData(nameof(EntriesThatAreNoLogFile))]
    public void EntryThatIsNoPlainFile_IsReplacedByTheLog(string entry)
    {
        string path = Path.Combine(_dir, "longball.log");
        string target = Path.Combine(_dir, "elsewhere.txt");
        switch (entry)
        {
            case "pipe":
                // Opening a pipe for writing waits until somebody reads from it, so code that
                // simply opened the path would hang here.
                Assert.Equal(0, MakeFifo(path));
                break;
            case "link":
                File.WriteAllText(target, "untouched\n");
                File.CreateSymbolicLink(path, target);
                break;
            default:
                // The link points to nothing; writing through it would create a file at the far
                // end.
                File.CreateSymbolicLink(path, Path.Combine(_dir, "gone"));
                break;
        }

        using (var file = new RollingFile(path))
        {
            Assert.True(file.AppendLine("one"));
            Assert.True(file.AppendLine("two"));
        }

        var info = new FileInfo(path);
        // A null LinkTarget shows that the path itself is no longer a link.
        Assert.Null(info.LinkTarget);
        Assert.Equal(new[] { "one", "two" }, File.ReadAllLines(path));
        if (entry == "link")
        {
            // The link was removed and not followed, so the file it pointed to keeps its text.
            Assert.Equal("untouched\n", File.ReadAllText(target));
        }
    }

    [Fact]
    public void FileThatCannotBeWritten_CountsItsErrors_AndTheLogGoesOn()
    {
        string path = Path.Combine(_dir, "longball.log");
        Directory.CreateDirectory(path);
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        // A folder stands at this path, so both writes fail. FileLogSink keeps that count itself
        // and does not throw, which is why SinkFailures is 2, from ThrowingSink alone, and not 4.
        var file = new FileLogSink(path);
        engine.Log.AddSink(file);
        engine.Log.AddSink(new ThrowingSink());

        engine.Log.Info("one");
        engine.Log.Info("two");

        Assert.Equal(2, file.Errors);
        Assert.Equal(2, engine.Log.SinkFailures);
        Assert.Equal(new[] { "one", "two" }, engine.Memory.Lines);
    }

    [Fact]
    public void DataFolderThatIsAFile_StartsTheEngine_AndSaysProgressCannotBeSaved()
    {
        // A plain file where the data folder should be stops both the preferences and the event
        // file from being written.
        string notAFolder = Path.Combine(_dir, "data");
        File.WriteAllText(notAFolder, "x");
        var stderr = new StringWriter();
        using var engine = new Engine(new EngineOptions { DataDir = notAFolder, Seed = 1, Problems = stderr });
        engine.Log.Info("still logging");
        engine.Analytics.Initialize();
        engine.Frame(1f / 60f);

        Assert.NotNull(engine.Preferences.SaveProblem);
        Assert.StartsWith("longball: Progress could not be saved: ", stderr.ToString(), StringComparison.Ordinal);
        Assert.Contains(engine.Memory.Lines, l => l.StartsWith("Service events cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void EachStart_WritesOneLineWithTheWallClockTime_AndTheEventsStayValidJson()
    {
        // Each engine is disposed before the next starts on the same folder. Two start lines at
        // the end show that the second run appended and did not begin the log anew.
        for (int run = 0; run < 2; run++)
        {
            using var engine = new Engine(new EngineOptions { DataDir = _dir, Seed = 1 });
            engine.Analytics.Initialize();
            engine.Log.Info("run " + run);
        }

        string[] log = File.ReadAllLines(Path.Combine(_dir, "longball.log"));
        Assert.Equal(2, log.Count(l => l.StartsWith("[   start] LongBall ", StringComparison.Ordinal)));
        Assert.Contains(DateTimeOffset.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), log[0], StringComparison.Ordinal);
        foreach (string line in File.ReadAllLines(Path.Combine(_dir, "events.jsonl")))
        {
            using var doc = JsonDocument.Parse(line);
            Assert.Equal("analytics", doc.RootElement.GetProperty("service").GetString());
        }
    }

    [Fact]
    public void MemorySinkWithACapacity_KeepsOnlyRecentLines()
    {
        var sink = new MemoryLogSink(capacity: 100);
        for (int i = 0; i < 10_000; i++)
        {
            sink.Write(0f, "line " + i);
        }

        // The sink may hold up to twice its capacity, which leaves it free to drop old lines in
        // blocks and not at each write.
        Assert.InRange(sink.Lines.Count, 100, 200);
        Assert.Equal("line 9999", sink.Lines[^1]);
    }

    /// <summary>
    /// Makes a named pipe with the system's mkfifo tool and returns its exit code, which is 0 on
    /// success.
    /// </summary>
    private static int MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", path);
        p.WaitForExit();
        return p.ExitCode;
    }
}
