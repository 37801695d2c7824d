namespace LongBall.Platform.Services;

/// <summary>How a preferences file was found.</summary>
internal enum ContentKind
{
    Missing,
    Good,
    Damaged,
    Unreadable,
}
