/*
 * Turns a live pointer event into a frame-stamped record with its kind as a word, and such a
 * record back into an event. The event carries no frame, so whoever queues it must take the frame
 * from the record.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Replay;

/// <summary>Input events as the file writes them, and back.</summary>
public static class ReplayTaps
{
    /// <summary>
    /// Kinds without a word of their own fall to "press", which TryKind reads back as PressTopmost;
    /// a word changed here must change there too.
    /// </summary>
    public static ReplayTap From(long frame, PointerEvent e) => new()
    {
        Frame = frame,
        Kind = e.Kind switch
        {
            PointerEventKind.Down => "down",
            PointerEventKind.Up => "up",
            PointerEventKind.Move => "move",
            _ => "press",
        },
        X = e.Position.X,
        Y = e.Position.Y,
    };

    /// <summary>
    /// Matching is exact and case-sensitive: "Down" or null gives false and the enum's default.
    /// </summary>
    public static bool TryKind(string? kind, out PointerEventKind result)
    {
        switch (kind)
        {
            case "down":
                result = PointerEventKind.Down;
                return true;
            case "up":
                result = PointerEventKind.Up;
                return true;
            case "press":
                result = PointerEventKind.PressTopmost;
                return true;
            case "move":
                result = PointerEventKind.Move;
                return true;
            default:
                result = default;
                return false;
        }
    }

    /// <summary>The event to queue again; the file has been checked, so the kind is known.</summary>
    public static PointerEvent ToEvent(ReplayTap t)
    {
        TryKind(t.Kind, out PointerEventKind kind);
        return new PointerEvent(kind, new Vector2(t.X, t.Y));
    }
}
