using LongBall.Platform;

namespace LongBall.Game;

/// <summary>
/// Checks the parts a builder hands a component, once, when they are handed over: a part left
/// out fails there, naming the scene and the part, not later as a null in the middle of a level.
/// </summary>
internal static class PartsCheck
{
    public static void Require(Component owner, params (object? Part, string Name)[] parts)
    {
        foreach ((object? part, string name) in parts)
        {
            if (part is null)
            {
                string scene = owner.SceneObject.Scene.Name;
                throw new InvalidOperationException($"Scene '{scene}': {owner.GetType().Name} was handed no {name}.");
            }
        }
    }
}
