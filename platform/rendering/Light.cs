using LongBall.Platform.Core;

namespace LongBall.Platform.Rendering;

/// <summary>The sun: light shining along its object's forward axis, casting shadows.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    public bool CastShadows { get; set; } = true;

    /// <summary>Half the width in world units of the square around the view that receives shadows.</summary>
    public float ShadowDistance { get; set; } = 30f;
}
