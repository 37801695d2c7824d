using LongBall.Platform;

namespace LongBall.Game.Tweens;

/// <summary>
/// The game's stock of delayed switches and timed changes. Every starter only captures its
/// arguments; the returned task does the work when a host runs it.
/// </summary>
public static partial class LerpFunctions
{
    public static IEnumerator<Wait> Activate(SceneObject g, float time) =>
        AfterWait(time, () => g.Active = true);

    public static IEnumerator<Wait> Deactivate(SceneObject g, float time) =>
        AfterWait(time, () =>
        {
            if (Exists(g))
            {
                g.Active = false;
            }
        });

    public static IEnumerator<Wait> ActivateCollider(Collider g, float time, bool status) =>
        AfterWait(time, () => g.Enabled = status);

    public static IEnumerator<Wait> ActivateBuildingButton(SceneObject go, float delay) =>
        AfterWait(delay, () =>
        {
            go.Needs<PointerHandlers>().Enabled = true;
            Image image = go.Needs<Image>();
            image.FillAmount = 1f;
            image.Color = new Color(1f, 1f, 1f, 1f);
        });

    public static IEnumerator<Wait> PlayParticleDelay(SceneObject g, float time) =>
        AfterWait(time, () => g.Needs<ParticleSystem>().Play(withChildren: true));

    public static IEnumerator<Wait> PlayAnimatorWithDelay(Animator g, float delay, string animationName) =>
        AfterWait(delay, () => g.Play(animationName));

    public static IEnumerator<Wait> ChangeMaterialDelay(SceneObject g, Material newMat, float delay) =>
        AfterWait(delay, () => g.Needs<MeshView>().Material = newMat);

    public static IEnumerator<Wait> WorkingAnimator(SceneObject t, float time, bool status) =>
        AfterWait(time, () => t.Needs<Animator>().Enabled = status);
}
