/*
 * Checks that RemoveDestroyed drops dictionary entries whose key component is destroyed, keeps the
 * live ones and allocates nothing.
 */
using LongBall.Desktop;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Desktop;

public class DestroyedEntriesTests
{
    [Fact]
    public void RemoveDestroyed_KeepsOnlyLiveComponents_AndAllocatesNothing()
    {
        using var w = new TestWorld();
        // Keys compare by identity, so lookups do not depend on any equality Text may define.
        var map = new Dictionary<Text, int>(ReferenceEqualityComparer.Instance);
        var texts = new List<Text>();
        for (int i = 0; i < 6; i++)
        {
            Text t = w.Add<Text>("Text" + i);
            texts.Add(t);
            map[t] = i;
        }

        map.RemoveDestroyed();
        Assert.Equal(6, map.Count);

        for (int i = 0; i < 6; i += 2)
        {
            texts[i].SceneObject.Destroy();
        }

        w.Frame();
        map.RemoveDestroyed();
        Assert.Equal(new[] { 1, 3, 5 }, map.Values.Order());

        // Each measured run puts the destroyed keys back and sweeps them out again.
        long bytes = Allocations.Of(() =>
        {
            for (int i = 0; i < texts.Count; i++)
            {
                // This overwrites the three live keys and adds the three destroyed ones, so the
                // map returns to six entries, a size it has already held.
                map[texts[i]] = i;
            }

            map.RemoveDestroyed();
        });
        Assert.Equal(0, bytes);
        Assert.Equal(3, map.Count);
    }
}
