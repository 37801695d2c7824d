using System.Text.Json.Serialization;

namespace LongBall.Desktop.Replay;

/// <summary>What the level paid when it was played, and the level frame its win panel came up in.</summary>
public sealed class ReplayResult
{
    [JsonPropertyName("distance")]
    public int Distance { get; set; }

    [JsonPropertyName("multiplier")]
    public int Multiplier { get; set; }

    [JsonPropertyName("payout")]
    public int Payout { get; set; }

    [JsonPropertyName("frames")]
    public long Frames { get; set; }
}
