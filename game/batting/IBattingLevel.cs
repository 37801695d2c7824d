namespace LongBall.Game.Batting;

/// <summary>What the batter asks of the level; the level's controller answers, reached through <c>Sole</c>.</summary>
public interface IBattingLevel
{
    /// <summary>True while the level is being played.</summary>
    bool IsGame { get; }
}
