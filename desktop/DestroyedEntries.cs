using LongBall.Platform;

namespace LongBall.Desktop;

/// <summary>The desktop's caches are keyed by components; after a scene load they forget the destroyed ones.</summary>
internal static class DestroyedEntries
{
    /// <summary>Removes every entry whose key is destroyed, allocating nothing (a dictionary may remove while it is enumerated).</summary>
    public static void RemoveDestroyed<TKey, TValue>(this Dictionary<TKey, TValue> map)
        where TKey : Component
    {
        foreach (TKey key in map.Keys)
        {
            if (key.IsDestroyed)
            {
                map.Remove(key);
            }
        }
    }
}
