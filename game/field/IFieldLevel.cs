using System.Numerics;

namespace LongBall.Game.Field;

/// <summary>What the field tells the level it is played in; the level's controller answers, reached through <c>Sole</c>.</summary>
public interface IFieldLevel
{
    /// <summary>The finish line's distance sign, which the field's labels keep clear of.</summary>
    TextLabel FinishSign { get; }

    void PlayPickup(string clip, SceneObject where);

    void AimWasHitted(int m);

    void BoostCircleWasHitted();

    void SetFirstObject(float x, float z);

    void ShowFinishLine(Vector3 ballPos, float distance);
}
