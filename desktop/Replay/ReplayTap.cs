using System.Text.Json.Serialization;

namespace LongBall.Desktop.Replay;

/// <summary>One input event, in the level frame it was delivered in.</summary>
public sealed class ReplayTap
{
    /// <summary>Level frame: 1 is the first frame after the level was built.</summary>
    [JsonPropertyName("frame")]
    public long Frame { get; set; }

    /// <summary>"down", "up" or "press" (a key press on the topmost control).</summary>
    [JsonPropertyName("kind")]
    public string Kind { get; set; } = string.Empty;

    [JsonPropertyName("x")]
    public float X { get; set; }

    [JsonPropertyName("y")]
    public float Y { get; set; }
}
