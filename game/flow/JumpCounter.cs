using System.Globalization;
using LongBall.Game.Field;
using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>
/// Shows how many jumps the ball has left and how many taps are armed against them, rebuilding
/// its text only when either changes, and takes the "tap to jump" hint away once every jump left is armed.
/// </summary>
public sealed class JumpCounter : Component
{
    private Text _text = null!;
    private SceneObject _hint = null!;
    private int _shown = -1;
    private int _shownArmed;

    /// <summary>Takes the counter's parts from the builder; before the first frame, once.</summary>
    public void Bind(JumpCounterParts parts)
    {
        PartsCheck.Require(this, (parts.Count, nameof(parts.Count)), (parts.Hint, nameof(parts.Hint)));
        _text = parts.Count;
        _hint = parts.Hint;
    }

    protected override void OnFrame()
    {
        BallFlying ball = BallFlying.Instance;
        int left = ball.JumpTryCount;
        int armed = Math.Min(ball.JumpsArmed, left);
        if (left == _shown && armed == _shownArmed)
        {
            return;
        }

        _shown = left;
        _shownArmed = armed;
        _text.Value = Words(left, armed);
        _hint.Active = left > armed;
    }

    /// <summary>The count, and at once the taps already armed against it.</summary>
    internal static string Words(int left, int armed)
    {
        if (left < 1)
        {
            return "NO JUMPS LEFT";
        }

        string count = "JUMPS LEFT: " + left.ToString(CultureInfo.InvariantCulture);
        return armed < 1 ? count : count + "  (" + armed.ToString(CultureInfo.InvariantCulture) + " READY)";
    }
}
