using System.Text.Json;
using System.Text;

namespace LongBall.Platform.Services;

/// <summary>One event sent to an outside service: the service, the event name and its text fields.</summary>
public sealed record ServiceEvent(string Service, string Event, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    public string? this[string field]
    {
        get
        {
            foreach (var kv in Fields)
            {
                if (kv.Key == field)
                {
                    return kv.Value;
                }
            }

            return null;
        }
    }

    /// <summary>The event as one JSON object on one line.</summary>
    public string ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("service", Service);
            w.WriteString("event", Event);
            foreach (var kv in Fields)
            {
                w.WriteString(kv.Key, kv.Value);
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public override string ToString() => ToJson();
}
