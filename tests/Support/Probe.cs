using LongBall.Platform;

namespace LongBall.Tests.Support;

/// <summary>A component that records its hooks into a shared list.</summary>
public class Probe : Component
{
    public List<string> Calls { get; set; } = new();

    public string Label { get; set; } = "p";

    protected internal override void OnCreate() => Calls.Add($"{Label}.create");

    protected internal override void OnFirstFrame() => Calls.Add($"{Label}.first");

    protected internal override void OnFrame() => Calls.Add($"{Label}.frame");

    protected internal override void OnFixedStep() => Calls.Add($"{Label}.fixed");

    protected internal override void OnLateFrame() => Calls.Add($"{Label}.late");

    protected internal override void OnDisable() => Calls.Add($"{Label}.disable");

    public void Ping() => Calls.Add($"{Label}.ping");

    private void Hidden() => Calls.Add($"{Label}.hidden");
}
