using System.Globalization;

namespace LongBall.Bench;

public static class Program
{
    /// <summary>Runs per figure; odd, so the median is a run that happened.</summary>
    private const int DefaultRuns = 7;

    /// <summary>`--runs N` sets how many runs each figure is taken over.</summary>
    public static int Main(string[] args)
    {
        int runs = DefaultRuns;
        if (args.Length == 2 && args[0] == "--runs" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
        {
            runs = n;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: LongBall.Bench [--runs N]");
            return 2;
        }

        Report(TaskBench.Measure, runs);
        Report(TweenBench.Measure, runs);
        Report(PhysicsBench.Measure, runs);
        TransformBench.Run();
        return 0;
    }

    /// <summary>One run to warm the code up, left out, then the counted runs.</summary>
    private static void Report(Action<Figures> measure, int runs)
    {
        var figures = new Figures();
        measure(figures);
        figures.Clear();
        for (int i = 0; i < runs; i++)
        {
            measure(figures);
        }

        figures.Print(Console.Out);
    }
}
