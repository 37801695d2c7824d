using System.Numerics;

namespace LongBall.Platform.Rendering;

/// <summary>Surface settings of a mesh view: a main colour and named colour properties.</summary>
public sealed class Material
{
    /// <summary>Name of the emission colour property.</summary>
    public const string EmissionColor = "_EmissionColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    /// <summary>The main colour.</summary>
    public Color Color { get; set; }

    public Color GetColor(string property) =>
        property == "_Color" ? Color : _colors.TryGetValue(property, out Color c) ? c : Color.Black;

    public void SetColor(string property, Color value)
    {
        if (property == "_Color")
        {
            Color = value;
        }
        else
        {
            _colors[property] = value;
        }
    }

    /// <summary>A pattern laid over the surface along the ground plane (x, z), by name; null for none.</summary>
    public string? Pattern { get; set; }

    /// <summary>Metres one repeat of the pattern spans.</summary>
    public float PatternScale { get; set; } = 1f;

    /// <summary>Shift of the pattern's texture, in repeats: u along x, v along z.</summary>
    public Vector2 TextureOffset { get; set; }

    public bool HasColor(string property) => property == "_Color" || _colors.ContainsKey(property);

    /// <summary>A separate copy, so one view's changes never reach others sharing the original.</summary>
    public Material Copy()
    {
        var m = new Material(Name, Color) { Pattern = Pattern, PatternScale = PatternScale, TextureOffset = TextureOffset };
        foreach (var kv in _colors)
        {
            m._colors[kv.Key] = kv.Value;
        }

        return m;
    }
}
