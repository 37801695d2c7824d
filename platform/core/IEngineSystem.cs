namespace LongBall.Platform.Core;

/// <summary>A part of the engine that takes its own place in the frame (input, physics, late steps).</summary>
public interface IEngineSystem
{
    /// <summary>Frame step 2: deliver queued input.</summary>
    void Input()
    {
    }

    /// <summary>Frame step 4, once per physics step, after the components' fixed steps.</summary>
    void FixedStep(float step)
    {
    }

    /// <summary>Frame step 7, after the components' late steps.</summary>
    void LateFrame()
    {
    }
}
