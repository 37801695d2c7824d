using System.Reflection;
using Jitter2;
using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>
/// Keeps the library's table of broad-phase pairs small. The library never shrinks it below
/// 16,384 slots and walks every slot in each step, which in our fields (a few dozen pairs) cost
/// more than all the collision tests together. A smaller table rehashed by the library's own
/// resize holds the same pairs; it grows by itself when a burst of debris needs more, and is
/// brought back here once the burst has settled.
/// </summary>
internal sealed class PairTableTrim
{
    /// <summary>Slots kept when few pairs are live: a power of two, so the library's hashing holds.</summary>
    public const int Slots = 1024;

    private readonly World _world;
    private readonly FieldInfo? _table;
    private readonly MethodInfo? _resize;
    private readonly object?[] _args = { Slots };

    public PairTableTrim(World world, Log log)
    {
        _world = world;
        const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
        _table = typeof(Jitter2.Collision.DynamicTree).GetField("potentialPairs", Private);
        // The table's type is the library's own; named in full, a trimmed build keeps its resize.
        Type? tableType = Type.GetType("Jitter2.Collision.PairHashSet, Jitter2");
        _resize = _table?.FieldType == tableType ? tableType?.GetMethod("Resize", Private, [typeof(int)]) : null;
        if (_resize is null)
        {
            log.Info("Physics: this version of the physics library keeps its full pair table; steps cost more");
        }

        Run();
    }

    /// <summary>Whether the library's table can be trimmed in this build.</summary>
    public bool Works => _resize is not null;

    /// <summary>After a step: shrinks the table when it is big and holds few pairs.</summary>
    public void Run()
    {
        (int total, int count) = _world.DynamicTree.HashSetInfo;
        if (total <= Slots || count * 4 > Slots || _resize is null)
        {
            return;
        }

        _resize.Invoke(_table!.GetValue(_world.DynamicTree), _args);
    }
}
