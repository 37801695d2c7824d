using LongBall.Game.Tweens;
using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>A boost ring: its fire lights up after two seconds and goes out with a burst when the ball passes.</summary>
public sealed class BoostCircle : Component, ITriggerContactHandler
{
    internal ParticleSystem _takeFx = null!;
    internal SceneObject _fireCircleFx = null!;
    internal SceneObject _fireCircleFx2 = null!;
    private bool _isHitted;

    internal bool IsHitted => _isHitted;

    /// <summary>Takes the ring's parts from the builder; before the first frame, once.</summary>
    public void Bind(BoostCircleParts parts)
    {
        PartsCheck.Require(this, (parts.TakeFx, nameof(parts.TakeFx)), (parts.Fire, nameof(parts.Fire)), (parts.Fire2, nameof(parts.Fire2)));
        _takeFx = parts.TakeFx;
        _fireCircleFx = parts.Fire;
        _fireCircleFx2 = parts.Fire2;
    }

    protected override void OnFirstFrame()
    {
        StartTask(LerpFunctions.Activate(_fireCircleFx, 2f));
        StartTask(LerpFunctions.Activate(_fireCircleFx2, 2f));
    }

    public void OnTriggerContact(Collider other)
    {
        Engine.Log.Info("Hitted boost circle");
        if (other.Tag != "Ball" || _isHitted)
        {
            return;
        }

        _isHitted = true;
        _fireCircleFx.Active = false;
        _fireCircleFx2.Active = false;
        _takeFx.Transform.Position = other.Transform.Position;
        _takeFx.Play();
        StartTask(LerpFunctions.Deactivate(SceneObject, 5f));
        IFieldLevel level = Sole.Of<IFieldLevel>()!;
        level.PlayPickup("ring", SceneObject);
        level.BoostCircleWasHitted();
    }
}
