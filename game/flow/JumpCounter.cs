using System.Globalization;
using LongBall.Platform;

namespace LongBall.Game;

/// <summary>
/// Shows how many jumps the ball has left, rebuilding its text only when the count changes,
/// and takes the "tap to jump" hint away once there is nothing left to tap for.
/// </summary>
public sealed class JumpCounter : Component
{
    private Text _text = null!;
    private SceneObject _hint = null!;
    private int _shown = -1;

    /// <summary>Takes the counter's parts from the builder; before the first frame, once.</summary>
    public void Bind(JumpCounterParts parts)
    {
        PartsCheck.Require(this, (parts.Count, nameof(parts.Count)), (parts.Hint, nameof(parts.Hint)));
        _text = parts.Count;
        _hint = parts.Hint;
    }

    protected override void OnFrame()
    {
        int left = BallFlying.Instance.JumpTryCount;
        if (left == _shown)
        {
            return;
        }

        _shown = left;
        _text.Value = left > 0 ? "JUMPS LEFT: " + left.ToString(CultureInfo.InvariantCulture) : "NO JUMPS LEFT";
        _hint.Active = left > 0;
    }
}
