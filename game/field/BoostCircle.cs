using LongBall.Platform;

namespace LongBall.Game;

/// <summary>A boost ring: its fire lights up after two seconds and goes out with a burst when the ball passes.</summary>
public sealed class BoostCircle : Component, ITriggerContactHandler
{
    internal ParticleSystem _takeFx = null!;
    internal SceneObject _fireCircleFx = null!;
    internal SceneObject _fireCircleFx2 = null!;
    private bool _isHitted;

    internal bool IsHitted => _isHitted;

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
        GameController.Instance.BoostCircleWasHitted();
    }
}
