using System.Diagnostics;
using System.Globalization;
using LongBall.Platform;

namespace LongBall.Desktop;

/// <summary>
/// Figures of a headless run for --stats: how many times real time the game ran, and what each
/// scene load (the frame that destroys one level and builds the next) cost in time and memory.
/// </summary>
internal sealed class HeadlessMeter
{
    private readonly Engine _engine;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly float _gameStart;
    private readonly List<double> _loadMs = new();
    private readonly List<long> _loadBytes = new();
    private Scene _scene;
    private long _frameStart;
    private long _allocStart;
    private long _frames;

    public HeadlessMeter(Engine engine)
    {
        _engine = engine;
        _gameStart = engine.Time.GameTime;
        _scene = engine.Scenes.Active;
    }

    public void BeforeFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void AfterFrame()
    {
        _frames++;
        if (_engine.Scenes.Active != _scene)
        {
            _scene = _engine.Scenes.Active;
            _loadMs.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
            _loadBytes.Add(GC.GetAllocatedBytesForCurrentThread() - _allocStart);
        }
    }

    /// <summary>The line printed at exit with --stats.</summary>
    public string Summary()
    {
        double wall = _wall.Elapsed.TotalSeconds;
        double game = _engine.Time.GameTime - _gameStart;
        _loadMs.Sort();
        _loadBytes.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={_frames} game_s={game:0.0} wall_s={wall:0.00} realtime_x={game / Math.Max(wall, 1e-9):0} scene_loads={_loadMs.Count} " +
            $"scene_load_ms_median={Median(_loadMs):0.00} scene_load_ms_max={(_loadMs.Count > 0 ? _loadMs[^1] : 0):0.00} " +
            $"scene_load_alloc_bytes_median={Median(_loadBytes):0}");
    }

    private static double Median(List<double> sorted) => sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];

    private static double Median(List<long> sorted) => sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
}
