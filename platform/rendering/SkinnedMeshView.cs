/*
 * Keeps blend-shape weights in a list that grows on write, while reading an index outside it gives
 * 0.
 */
namespace LongBall.Platform.Rendering;

/// <summary>A deforming model: a mesh view with blend-shape weights (0..100).</summary>
public sealed class SkinnedMeshView : MeshView
{
    private readonly List<float> _weights = new();

    public int BlendShapeCount => _weights.Count;

    public float GetBlendShapeWeight(int index)
    {
        ThrowIfDestroyed();
        return index >= 0 && index < _weights.Count ? _weights[index] : 0f;
    }

    public void SetBlendShapeWeight(int index, float value)
    {
        ThrowIfDestroyed();
        if (index < 0)
        {
            return;
        }

        // Setting index 3 on an empty list adds four zeros first, so BlendShapeCount becomes 4.
        while (_weights.Count <= index)
        {
            _weights.Add(0f);
        }

        _weights[index] = value;
    }
}
