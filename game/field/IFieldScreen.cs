namespace LongBall.Game.Field;

/// <summary>What the field asks of the level's screen; the level's UI answers, reached through <c>Sole</c>.</summary>
public interface IFieldScreen
{
    /// <summary>True while the hit's callout is up: the field's labels give way to it.</summary>
    bool HitCalloutShown { get; }

    void EnableBallControlPanel();
}
