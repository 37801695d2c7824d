/*
 * Checks that an engine given a data folder writes its analytics and publisher calls to
 * events.jsonl, one JSON object per line in the order of the calls.
 */
using LongBall.Platform;

namespace LongBall.Tests.Core;

public sealed class ServiceEventTests
{
    [Fact]
    public void EngineWithADataDir_AppendsEachServiceEventAsOneJsonLine()
    {
        string dir = Directory.CreateTempSubdirectory("longball-events-").FullName;
        try
        {
            // The block ends before the file is read, so the check sees what is there once the
            // engine is disposed.
            using (var engine = new Engine(new EngineOptions { DataDir = dir, Seed = 1 }))
            {
                engine.Analytics.Initialize();
                engine.Analytics.ProgressionEvent(ProgressionStatus.Start, "3");
                engine.Publisher.LevelStart("3");
                engine.Publisher.LevelFinished("3", LevelResult.Win, 12);
            }

            string[] lines = File.ReadAllLines(Path.Combine(dir, "events.jsonl"));
            // Whole lines are compared, so field order and letter case count too: the status stays
            // "Start", the result becomes "win", and the play time 12 is written as a string.
            Assert.Equal(
                new[]
                {
                    "{\"service\":\"analytics\",\"event\":\"initialize\"}",
                    "{\"service\":\"analytics\",\"event\":\"progression\",\"status\":\"Start\",\"level\":\"3\"}",
                    "{\"service\":\"publisher\",\"event\":\"level_start\",\"level\":\"3\"}",
                    "{\"service\":\"publisher\",\"event\":\"level_finished\",\"level\":\"3\",\"result\":\"win\",\"play_time\":\"12\"}",
                },
                lines);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
