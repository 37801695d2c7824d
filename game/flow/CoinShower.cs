using System.Globalization;
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>
/// CLAIM's payout made visible: coins fly from the win panel's figure to the top bar's money,
/// which counts up from what it was to what the store now holds.
/// </summary>
public static class CoinShower
{
    /// <summary>How long the shower takes before the next level may load.</summary>
    public const float Seconds = 0.9f;

    private const int Coins = 8;

    private const float Flight = 0.5f;

    public static IEnumerator<Wait> Run(EngineContext engine, Transform canvas, SceneObject from, Transform money, Text moneyText, int before, int after)
    {
        Vector2 start = UiRect.RectOf(from).Center;
        Vector2 end = UiRect.RectOf(money.SceneObject).Center;
        var coins = new List<UiRect>(Coins);
        for (int i = 0; i < Coins; i++)
        {
            SceneObject coin = canvas.SceneObject.Scene.CreateObject("FlyingCoin", canvas);
            UiRect rect = coin.AddComponent<UiRect>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Size = new Vector2(70f, 70f);
            rect.Offset = start;
            coin.AddComponent<TextureImage>().Texture = "Coin";
            coins.Add(rect);
        }

        engine.Sound.Play("coins", 0.9f);
        for (float t = 0f; t < Seconds; t += engine.Time.DeltaTime)
        {
            for (int i = 0; i < coins.Count; i++)
            {
                // Each coin leaves a moment after the one before, on an arc that bows up.
                float r = Math.Clamp((t - i * 0.045f) / Flight, 0f, 1f);
                Vector2 p = Vector2.Lerp(start, end, r * r * (3f - 2f * r));
                p.Y -= MathF.Sin(r * MathF.PI) * 160f;
                coins[i].Offset = p;
                coins[i].SceneObject.Active = r < 1f;
            }

            float share = Math.Clamp((t - Flight * 0.5f) / (Seconds - Flight * 0.5f), 0f, 1f);
            moneyText.Value = (before + (long)((after - (long)before) * (double)share)).ToString(CultureInfo.InvariantCulture);
            yield return Wait.NextFrame;
        }

        moneyText.Value = after.ToString(CultureInfo.InvariantCulture);
        foreach (UiRect c in coins)
        {
            c.SceneObject.Active = false;
        }
    }
}
