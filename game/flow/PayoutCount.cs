using System.Globalization;
using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>
/// The win panel's payout counted up: the multiplier stamped first, then the figure rising over
/// <see cref="Seconds"/> with ticks that climb, and a chime on the final figure.
/// </summary>
public static class PayoutCount
{
    public const float Seconds = 1.2f;

    /// <summary>A tick at most this often, however large the payout.</summary>
    private const float TickEvery = 0.07f;

    /// <summary>The figure shown a share of the way through the count: eased, so it slows into the final figure.</summary>
    public static int Shown(int payout, float share)
    {
        float t = Math.Clamp(share, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t);
        return t >= 1f ? payout : (int)(payout * (double)eased);
    }

    public static IEnumerator<Wait> Run(EngineContext engine, Text figure, Text sum, int payout)
    {
        engine.Sound.Play("stamp", 0.9f);
        sum.Transform.LocalScale = new System.Numerics.Vector3(1.35f);
        float elapsed = 0f;
        float sinceTick = TickEvery;
        while (elapsed < Seconds)
        {
            float share = elapsed / Seconds;
            figure.Value = Shown(payout, share).ToString(CultureInfo.InvariantCulture);
            float s = 1f + 0.35f * MathF.Max(0f, 1f - share * 4f);
            sum.Transform.LocalScale = new System.Numerics.Vector3(s);
            if (sinceTick >= TickEvery && payout > 0)
            {
                sinceTick = 0f;
                engine.Sound.Play("tick", 0.5f, 0.8f + 0.7f * share);
            }

            yield return Wait.NextFrame;
            float dt = engine.Time.DeltaTime;
            elapsed += dt;
            sinceTick += dt;
        }

        figure.Value = payout.ToString(CultureInfo.InvariantCulture);
        sum.Transform.LocalScale = System.Numerics.Vector3.One;
        engine.Sound.Play("chime", 0.9f);
    }
}
