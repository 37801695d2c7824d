/*
 * Drives the demo field from game time, one step a frame. Each frame works out how far the current
 * flight has come, ends it if its time is up, then places the ball and updates the power bar and
 * money text. Targets left null are skipped.
 */
using System.Globalization;
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Demo;

/// <summary>Keeps the demo field moving: the ball flies arcs, bursts where it lands, and the texts count.</summary>
public sealed class DemoMotion : Component
{
    private const float FlightSeconds = 2.4f;

    /// <summary>
    /// Starts at a value the money never has, so the first frame writes "0".
    /// </summary>
    private int _shownMoney = -1;
    private float _flightStart;
    private int _money;

    public Transform? Ball { get; set; }

    public ParticleSystem? Burst { get; set; }

    public Text? Money { get; set; }

    public Image? Power { get; set; }

    public int Taps { get; private set; }

    /// <summary>Arcs the ball has finished.</summary>
    public int Landings { get; private set; }

    public void Tapped() => Taps++;

    protected override void OnFrame()
    {
        float now = Engine.Time.GameTime;
        float t = (now - _flightStart) / FlightSeconds;
        if (t >= 1f)
        {
            _flightStart = now;
            t = 0f;
            if (Burst is not null && Ball is not null)
            {
                // The ball still stands where the last frame left it, near z = 30, so the burst
                // must be placed before the ball returns to the start.
                Burst.Transform.Position = Ball.Position;
                Burst.Play();
            }

            _money += 57;
            Landings++;
        }

        if (Ball is not null)
        {
            float z = t * 30f;
            // Peaks halfway: t = 0.5 gives 0.5 + 4.5 = 5, and both ends give 0.5.
            float y = 0.5f + 9f * t * (1f - t) * 4f * 0.5f;
            Ball.Position = new Vector3(MathF.Sin(t * 3f) * 1.5f, y, z);
        }

        if (Power is not null)
        {
            Power.FillAmount = 0.5f + 0.5f * MathF.Sin(now * 2f);
        }

        // The text changes only when the number does.
        if (Money is not null && _money != _shownMoney)
        {
            _shownMoney = _money;
            Money.Value = _money.ToString(CultureInfo.InvariantCulture);
        }
    }
}
