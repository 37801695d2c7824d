using System.Numerics;
using LongBall.Platform;
using Raylib_cs;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// Ribbons behind moving objects: the points each trail's object passed through in the last
/// <see cref="Platform.Rendering.TrailView.Time"/> seconds, drawn as a strip that faces the camera
/// and thins and fades towards its old end.
/// </summary>
internal sealed class TrailRibbons
{
    private const int Capacity = 96;
    private const float MinSpacing = 0.08f;

    private readonly Dictionary<Platform.Rendering.TrailView, History> _histories = new(ReferenceEqualityComparer.Instance);
    private readonly List<Platform.Rendering.TrailView> _gone = new();
    private int _sweepCountdown;
    // This picture's shade, for every vertex of its ribbons.
    private float _shade = 1f;

    public void Update(List<Platform.Rendering.TrailView> live, float gameTime)
    {
        for (int i = 0; i < live.Count; i++)
        {
            Platform.Rendering.TrailView trail = live[i];
            if (!_histories.TryGetValue(trail, out History? h))
            {
                h = new History();
                _histories[trail] = h;
            }

            // A trail switched off and on again starts afresh rather than bridging the gap.
            if (h.LastSeenTime >= 0f && gameTime - h.LastSeenTime > 0.1f)
            {
                h.Count = 0;
            }

            h.LastSeenTime = gameTime;
            h.Drop(gameTime - Math.Max(0.01f, trail.Time));
            if (trail.Emitting)
            {
                h.Add(trail.Transform.Position, gameTime);
            }
        }

        if (--_sweepCountdown <= 0)
        {
            _sweepCountdown = 120;
            _gone.Clear();
            foreach (Platform.Rendering.TrailView trail in _histories.Keys)
            {
                if (trail.IsDestroyed)
                {
                    _gone.Add(trail);
                }
            }

            for (int i = 0; i < _gone.Count; i++)
            {
                _histories.Remove(_gone[i]);
            }
        }
    }

    /// <summary>Draws inside the 3D pass; <paramref name="eye"/> is the camera position in Raylib axes.</summary>
    /// <param name="softTexture">A picture bright in its middle and clear at its edges, laid across the ribbon.</param>
    /// <param name="shade">What a black shade over the field leaves of its colours, 1 for none.</param>
    public void Draw(List<Platform.Rendering.TrailView> live, float gameTime, Vector3 eye, uint softTexture, float shade = 1f)
    {
        _shade = shade;
        for (int i = 0; i < live.Count; i++)
        {
            Platform.Rendering.TrailView trail = live[i];
            if (!_histories.TryGetValue(trail, out History? h) || h.Count < 2)
            {
                continue;
            }

            Platform.Rendering.Color head = trail.Color;
            Platform.Rendering.Color tail = trail.EndColor ?? trail.Color.WithAlpha(0f);
            float life = Math.Max(0.01f, trail.Time);
            Rlgl.SetTexture(softTexture);
            Rlgl.Begin(DrawMode.Quads);
            Vector3 prevL = default;
            Vector3 prevR = default;
            Platform.Rendering.Color prevC = default;
            for (int k = 0; k < h.Count; k++)
            {
                Vector3 p = RaylibSpace.Point(h.Point(k));
                Vector3 before = RaylibSpace.Point(h.Point(Math.Max(0, k - 1)));
                Vector3 after = RaylibSpace.Point(h.Point(Math.Min(h.Count - 1, k + 1)));
                Vector3 along = after - before;
                Vector3 side = Vector3.Cross(along, eye - p);
                float len = side.Length();
                side = len > 1e-6f ? side / len : new Vector3(0f, 1f, 0f);

                // Points are oldest first: f runs 1 at the old end to 0 at the head.
                float f = Math.Clamp((gameTime - h.Time(k)) / life, 0f, 1f);
                float half = trail.Width * 0.5f * (1f + (trail.EndWidthScale - 1f) * f);
                // Fades faster than it thins, so a long trail seen from behind stays light.
                Platform.Rendering.Color c = Platform.Rendering.Color.Lerp(head, tail, MathF.Sqrt(f));
                Vector3 l = p - side * half;
                Vector3 r = p + side * half;
                if (k > 0)
                {
                    Vertex(prevL, prevC, 0f);
                    Vertex(l, c, 0f);
                    Vertex(r, c, 1f);
                    Vertex(prevR, prevC, 1f);
                }

                prevL = l;
                prevR = r;
                prevC = c;
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private void Vertex(Vector3 p, Platform.Rendering.Color c, float across)
    {
        c = ColorConvert.Shaded(c, _shade);
        Rlgl.Color4ub(ColorConvert.ToByte(c.R), ColorConvert.ToByte(c.G), ColorConvert.ToByte(c.B), ColorConvert.ToByte(c.A));
        Rlgl.TexCoord2f(across, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A ring of timed points, oldest first.</summary>
    private sealed class History
    {
        private readonly Vector3[] _points = new Vector3[Capacity];
        private readonly float[] _times = new float[Capacity];
        private int _start;

        public int Count { get; set; }

        public float LastSeenTime { get; set; } = -1f;

        public Vector3 Point(int k) => _points[(_start + k) % Capacity];

        public float Time(int k) => _times[(_start + k) % Capacity];

        public void Drop(float before)
        {
            while (Count > 0 && Time(0) < before)
            {
                _start = (_start + 1) % Capacity;
                Count--;
            }
        }

        public void Add(Vector3 p, float t)
        {
            // The head follows the object; a new point is laid only once it has moved on.
            if (Count >= 2 && Vector3.Distance(Point(Count - 2), p) < MinSpacing)
            {
                int last = (_start + Count - 1) % Capacity;
                _points[last] = p;
                _times[last] = t;
                return;
            }

            if (Count == Capacity)
            {
                _start = (_start + 1) % Capacity;
                Count--;
            }

            int i = (_start + Count) % Capacity;
            _points[i] = p;
            _times[i] = t;
            Count++;
        }
    }
}
