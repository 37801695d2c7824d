/*
 * Turns level starts and level results into "publisher" events and hands each one at once to the
 * sink given at construction. It keeps no state between calls, so pairing a start with its result
 * and measuring the play time are left to the caller.
 */
using System.Globalization;

namespace LongBall.Platform.Services;

/// <summary>How a level ended, as the publisher integration records it.</summary>
public enum LevelResult
{
    Win,
    Lose,
    ManualRestart,
}

/// <summary>The publisher integration: level starts and level results with their play time.</summary>
public sealed class PublisherIntegration
{
    private readonly IServiceEventSink _sink;

    internal PublisherIntegration(IServiceEventSink sink)
    {
        _sink = sink;
    }

    public void LevelStart(string levelId)
    {
        _sink.Send(new ServiceEvent("publisher", "level_start", new[]
        {
            new KeyValuePair<string, string>("level", levelId),
        }));
    }

    public void LevelFinished(string levelId, LevelResult result, int playTime)
    {
        // Any value but Win and Lose falls to the last arm, so a new member needs its own arm or
        // it is reported as "manual_restart".
        string resultText = result switch
        {
            LevelResult.Win => "win",
            LevelResult.Lose => "lose",
            _ => "manual_restart",
        };
        // Fields are text and keep this order in the JSON: level "7" won with play time 42 ends in
        // "level":"7","result":"win","play_time":"42", the number quoted.
        _sink.Send(new ServiceEvent("publisher", "level_finished", new[]
        {
            new KeyValuePair<string, string>("level", levelId),
            new KeyValuePair<string, string>("result", resultText),
            new KeyValuePair<string, string>("play_time", playTime.ToString(CultureInfo.InvariantCulture)),
        }));
    }
}
