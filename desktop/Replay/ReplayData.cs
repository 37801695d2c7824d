using System.Text.Json.Serialization;

namespace LongBall.Desktop.Replay;

/// <summary>One level as it was played: where it started from, its taps, and what it paid.</summary>
public sealed class ReplayData
{
    public const string FormatName = "longball-replay";

    /// <summary>Raised whenever the file or the game's frame changes in a way that plays old files differently.</summary>
    public const int CurrentVersion = 1;

    [JsonPropertyName("format")]
    public string? Format { get; set; }

    [JsonPropertyName("version")]
    public int Version { get; set; }

    [JsonPropertyName("scene")]
    public string Scene { get; set; } = string.Empty;

    [JsonPropertyName("level")]
    public int Level { get; set; }

    /// <summary>Money before the level's payout.</summary>
    [JsonPropertyName("money")]
    public int Money { get; set; }

    [JsonPropertyName("seed")]
    public ulong Seed { get; set; }

    [JsonPropertyName("game_time")]
    public double GameTime { get; set; }

    [JsonPropertyName("fixed_phase")]
    public float FixedPhase { get; set; }

    [JsonPropertyName("frame")]
    public long Frame { get; set; }

    /// <summary>What was worn; a file from before it was kept has none, and plays dressed in the starters.</summary>
    [JsonPropertyName("worn")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public ReplayWorn? Worn { get; set; }

    [JsonPropertyName("taps")]
    public List<ReplayTap> Taps { get; set; } = new();

    [JsonPropertyName("result")]
    public ReplayResult? Result { get; set; }

    /// <summary>A digest of everything above, so a file changed by hand is told from one the game wrote.</summary>
    [JsonPropertyName("check")]
    public string? Check { get; set; }
}
