using System.Globalization;
using LongBall.Game;
using LongBall.Platform;

namespace LongBall.Scenes;

/// <summary>
/// Shows how many jumps the ball has left, rebuilding its text only when the count changes,
/// and takes the "tap to jump" hint away once there is nothing left to tap for.
/// </summary>
public sealed class JumpCounter : Component
{
    internal Text _text = null!;
    internal SceneObject _hint = null!;
    private int _shown = -1;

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
