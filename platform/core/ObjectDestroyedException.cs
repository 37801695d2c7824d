namespace LongBall.Platform.Core;

/// <summary>Raised when code touches a scene object or component that has been destroyed.</summary>
public sealed class ObjectDestroyedException : InvalidOperationException
{
    public ObjectDestroyedException(string name)
        : base($"The object '{name}' has been destroyed but is still being used.")
    {
    }
}
