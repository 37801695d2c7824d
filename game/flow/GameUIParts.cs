using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>What the level's screens are made of, handed over by the builder in one piece.</summary>
public sealed record GameUIParts
{
    public required SceneObject StartPanel { get; init; }

    public required Transform MoneyPanel { get; init; }

    public required SceneObject BallControlPanel { get; init; }

    public required SceneObject TapPanel { get; init; }

    public required Text MoneyText { get; init; }

    public required Text LevelText { get; init; }

    public required Text RewardMultText { get; init; }

    public required SceneObject LosePanel { get; init; }

    public required SceneObject WinPanel { get; init; }

    public required Text WinMoneyText { get; init; }

    public required SceneObject TipPanel { get; init; }

    public required Animator FingerAnimator { get; init; }

    public required Animator TipAnimator { get; init; }

    public required Text HitCallout { get; init; }

    public required Text WinTitle { get; init; }

    public required Text BestText { get; init; }

    public required Text NewBestText { get; init; }
}
