using System.Reflection;
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

/// <summary>The library's public face: names, parameter kinds, names and order, and the starter contract.</summary>
public class LerpFunctionsSurfaceTests
{
    private static readonly string[] Operations =
    {
        "Activate(SceneObject g, Single time)",
        "ActivateBuildingButton(SceneObject go, Single delay)",
        "ActivateCollider(Collider g, Single time, Boolean status)",
        "AlphaToZeroTextMesh(TextLabel s, Single time)",
        "ChangeBlendshape(SkinnedMeshView m, Single from, Single to, Single time, Single delay)",
        "ChangeMaterialColor(SceneObject obj, Color to, Single time)",
        "ChangeMaterialDelay(SceneObject g, Material newMat, Single delay)",
        "ChangeMaterialMeshColor(SceneObject obj, Color to, Single time)",
        "ChangeNumberSmooth(SceneObject t, Single from, Single to, Int32 del)",
        "ColorToColor(Image s, Color from, Color to, Single time, Single delay)",
        "Deactivate(SceneObject g, Single time)",
        "HideDetailWithDelay(SceneObject objectToMove, Single deltaY, Single time, Single delayTime)",
        "ImageAlphaToZero(Image s, Single time, Single delay)",
        "LinearMovementWithDelay(Transform objectToMove, Vector3 targetPos, Single time, Single delayTime)",
        "LocalLinearMovement(Transform transform, Vector3 to, Single time)",
        "LocalLinearMovement(Transform objectToMove, Vector3 targetPos, Single time, Single accuracy)",
        "LocalLinearMovementWithDelay(Transform transform, Vector3 to, Single time, Single delayTime)",
        "LocalScale(Transform transform, Vector3 to, Single time)",
        "LocalScaleContinueFrom(Transform transform, Vector3 from, Vector3 to, Single time, Single done)",
        "LocalScaleWithDelay(Single delayTime, Transform transform, Vector3 to, Single time)",
        "LocalSmoothMovement(Transform transform, Vector3 to, Single time)",
        "LocalSmoothMovementWithDelay(Single delayTime, Transform transform, Vector3 to, Single time)",
        "LookAtCamera(Transform obj, Transform target, Single time)",
        "NumberToExponent(Single i)",
        "PlayAnimatorWithDelay(Animator g, Single delay, String animationName)",
        "PlayParticleDelay(SceneObject g, Single time)",
        "ReloadingTimer(Text s, Single time)",
        "Rotate(Transform obj, Single duration)",
        "RotateAroundObject(Transform cameraTransform, Transform centerTransform, Single time)",
        "RotateEuler(Transform objectToRotate, Vector3 targetRotate, Single time)",
        "RotateEulerDelay(Transform objectToRotate, Vector3 targetRotate, Single time, Single delay)",
        "RotateLocalEuler(Transform objectToRotate, Vector3 targetRotate, Single time)",
        "RotateLocalEulerDelay(Transform objectToRotate, Vector3 targetRotate, Single time, Single delay)",
        "RotateLocalEulerWithDelay(Transform objectToRotate, Vector3 targetRotate, Single time, Single delayTime, Single accuracy)",
        "ScaleFromToByTime(Transform objectToScale, Vector3 fromScale, Vector3 targetScale, Single time)",
        "SmoothAnimatorSpeed(SceneObject t, Single to, Single time)",
        "SmoothCameraFOWDelay(Camera camera, Single targetFow, Single time, Single delayTime)",
        "SmoothCameraOrthoSize(Camera camera, Single to, Single time)",
        "SmoothCameraShake(ShakeNoise camera, Single intensity, Single time)",
        "SmoothDisableRigidbody(Body t)",
        "SmoothFillAmount(Image img, Single am, Single time)",
        "SmoothFillerAmount(Image img, Single from, Single to, Single time)",
        "SmoothFillerAmountWithDelay(Image img, Single from, Single to, Single time, Single delayTime)",
        "SmoothMovement(Transform transform, Vector3 to, Single time)",
        "SmoothMovementUpdated(Transform transform, Transform to, Single time)",
        "Throw(Transform objectToMove, Vector3 targetPos, Single time)",
        "TimeToText(Text s, Single time)",
        "WorkingAnimator(SceneObject t, Single time, Boolean status)",
        "alphaToFloatSprite(SpriteView s, Single dest, Single time)",
        "alphaToOne(Image s, Single time)",
        "alphaToOneRaw(TextureImage s, Single time)",
        "alphaToOneSprite(SpriteView s, Single time)",
        "alphaToOneText(Text s, Single time)",
        "alphaToZero(Image s, Single time)",
        "alphaToZeroRaw(TextureImage s, Single time, Single limit)",
        "alphaToZeroSprite(SpriteView s, Single time)",
        "alphaToZeroTextDelay(Text s, Single time, Single delay)",
        "fromAlphaToAlpha(Image s, Single from, Single to, Single time, Single delay)",
        "lerpByTimeNotLocal(Transform objectToMove, Vector3 targetPos, Single time, Single accuracy)",
        "rotateByTime(Transform objectToRotate, Vector3 targetRotate, Single time, Single accuracy)",
        "rotateLocalEulerByTime(Transform objectToRotate, Vector3 targetRotate, Single time, Single accuracy)",
        "scaleByTime(Transform objectToScale, Vector3 targetScale, Single time, Single accuracy)",
        "smoothAudioFloat(SoundSource start, Single end, Single time)",
        "smoothChangeSizeDelta(UiRect obj, Single to, Single speed, Single accuracy)",
        "smoothFloat(Single start, Single end, Single time)",
        "smoothMove(Transform objectToMove, Vector3 targetPos, Single speed, Single accuracy)",
        "smoothMoveByTime(Transform objectToMove, Vector3 end_pos, Single time)",
    };

    [Fact]
    public void PublicOperations_AreExactlyTheListedOnes()
    {
        string[] actual = typeof(LerpFunctions)
            .GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Select(m => $"{m.Name}({string.Join(", ", m.GetParameters().Select(p => p.ParameterType.Name + " " + p.Name))})")
            .Order(StringComparer.Ordinal)
            .ToArray();

        Assert.Equal(Operations.Order(StringComparer.Ordinal), actual);
    }

    [Fact]
    public void Starters_ReturnFrameTasksExceptNumberToExponent()
    {
        IEnumerable<MethodInfo> notTasks = typeof(LerpFunctions)
            .GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(m => m.ReturnType != typeof(IEnumerator<Wait>));

        Assert.Equal(nameof(LerpFunctions.NumberToExponent), Assert.Single(notTasks).Name);
    }

    [Fact]
    public void Starters_GivenNothing_DoNotFailUntilStepped()
    {
        // Every starter only captures its arguments; even missing ones fail only in a step.
        foreach (MethodInfo m in typeof(LerpFunctions).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            if (m.ReturnType != typeof(IEnumerator<Wait>))
            {
                continue;
            }

            object?[] args = m.GetParameters().Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray();
            Assert.NotNull(m.Invoke(null, args));
        }
    }
}
