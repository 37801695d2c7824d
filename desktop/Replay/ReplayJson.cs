using System.Text.Json.Serialization;

namespace LongBall.Desktop.Replay;

/// <summary>The replay file's serializer, made at build time.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(ReplayData))]
internal sealed partial class ReplayJson : JsonSerializerContext
{
}
