/*
 * Writes each hook as label and hook name into a list, so a test can assert the order in which the
 * engine calls them.
 */
using LongBall.Platform;

namespace LongBall.Tests.Support;

/// <summary>A component that records its hooks into a shared list.</summary>
public class Probe : Component
{
    /// <summary>
    /// Probes given the same list interleave their entries, which shows the order across
    /// components; otherwise each has its own.
    /// </summary>
    public List<string> Calls { get; set; } = new();

    public string Label { get; set; } = "p";

    protected override void OnCreate() => Calls.Add($"{Label}.create");

    protected override void OnFirstFrame() => Calls.Add($"{Label}.first");

    protected override void OnFrame() => Calls.Add($"{Label}.frame");

    protected override void OnFixedStep() => Calls.Add($"{Label}.fixed");

    protected override void OnLateFrame() => Calls.Add($"{Label}.late");

    protected override void OnDisable() => Calls.Add($"{Label}.disable");

    public void Ping() => Calls.Add($"{Label}.ping");

    private void Hidden() => Calls.Add($"{Label}.hidden");
}
