using System.Globalization;

namespace LongBall.Bench;

/// <summary>
/// Figures gathered over several runs of a benchmark, printed as their median with the lowest
/// and highest run beside it: one run's timing alone moves by more than the changes worth seeing.
/// </summary>
public sealed class Figures
{
    private readonly List<Figure> _figures = new();

    /// <summary>Records one run's value of a figure; the first run of a name fixes its order, unit and decimals.</summary>
    public void Add(string name, double value, string unit, int decimals = 0)
    {
        Figure? figure = _figures.Find(f => f.Name == name);
        if (figure is null)
        {
            figure = new Figure(name, unit, decimals);
            _figures.Add(figure);
        }

        figure.Samples.Add(value);
    }

    /// <summary>Forgets every value so far (the warm-up run's).</summary>
    public void Clear() => _figures.Clear();

    /// <summary>Prints `name=median unit`, then `name_min=` and `name_max=`, for every figure.</summary>
    public void Print(TextWriter output)
    {
        foreach (Figure f in _figures)
        {
            List<double> sorted = f.Samples.Order().ToList();
            output.WriteLine(Line(f, "", Median(sorted)));
            output.WriteLine(Line(f, "_min", sorted[0]));
            output.WriteLine(Line(f, "_max", sorted[^1]));
        }
    }

    /// <summary>The middle value; with an even count, the mean of the two middle ones.</summary>
    internal static double Median(IReadOnlyList<double> sorted)
    {
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
    }

    private static string Line(Figure f, string suffix, double value) =>
        string.Create(CultureInfo.InvariantCulture, $"{f.Name}{suffix}={value.ToString("F" + f.Decimals, CultureInfo.InvariantCulture)} {f.Unit}");

    private sealed record Figure(string Name, string Unit, int Decimals)
    {
        public List<double> Samples { get; } = new();
    }
}
