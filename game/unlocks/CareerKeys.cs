using LongBall.Game.Flow;

namespace LongBall.Game.Unlocks;

/// <summary>
/// The career in the store: a key for each number, beside the progress keys, written with the
/// win's one commit. Each is read on its own, so a damaged value costs only that value.
/// </summary>
public static class CareerKeys
{
    public const string LevelsWon = "CareerLevelsWon";
    public const string MoneyEarned = "CareerMoneyEarned";
    public const string HitsPerfect = "CareerHitsPerfect";
    public const string HitsGreat = "CareerHitsGreat";
    public const string HitsGood = "CareerHitsGood";
    public const string HitsWeak = "CareerHitsWeak";
    public const string BestDistance = "CareerBestDistance";
    public const string BestMultiplier = "CareerBestMultiplier";
    public const string JumpsMade = "CareerJumpsMade";
    public const string BonusesCaught = "CareerBonusesCaught";
    public const string PerfectCatches = "CareerPerfectCatches";
    public const string TimePlayed = "CareerTimePlayed";

    /// <summary>
    /// The career as stored. A store from before the career was kept (or one that lost a value)
    /// starts the levels won, the money and the best distance from what the progress keys say;
    /// a value below 0 (only a hand-edited store holds one) reads as 0, with a log line.
    /// </summary>
    public static Career Read(PreferencesStore prefs, Log? log = null)
    {
        int Get(string key, int missing)
        {
            if (!prefs.HasKey(key))
            {
                return Math.Max(0, missing);
            }

            int v = prefs.GetInt(key);
            if (v < 0)
            {
                log?.Info($"Stored {key} {v} is below 0; counting 0");
                return 0;
            }

            return v;
        }

        return new Career
        {
            LevelsWon = Get(LevelsWon, prefs.HasKey("Level") ? prefs.GetInt("Level") - 1 : 0),
            MoneyEarned = Get(MoneyEarned, prefs.GetInt("Money")),
            HitsPerfect = Get(HitsPerfect, 0),
            HitsGreat = Get(HitsGreat, 0),
            HitsGood = Get(HitsGood, 0),
            HitsWeak = Get(HitsWeak, 0),
            BestDistance = Get(BestDistance, prefs.GetInt(GameController.BestDistanceKey)),
            BestMultiplier = Get(BestMultiplier, 0),
            JumpsMade = Get(JumpsMade, 0),
            BonusesCaught = Get(BonusesCaught, 0),
            PerfectCatches = Get(PerfectCatches, 0),
            TimePlayed = Get(TimePlayed, 0),
        };
    }

    /// <summary>Every career key with its value, for a commit.</summary>
    public static IEnumerable<(string Key, int Value)> Entries(Career c)
    {
        yield return (LevelsWon, c.LevelsWon);
        yield return (MoneyEarned, c.MoneyEarned);
        yield return (HitsPerfect, c.HitsPerfect);
        yield return (HitsGreat, c.HitsGreat);
        yield return (HitsGood, c.HitsGood);
        yield return (HitsWeak, c.HitsWeak);
        yield return (BestDistance, c.BestDistance);
        yield return (BestMultiplier, c.BestMultiplier);
        yield return (JumpsMade, c.JumpsMade);
        yield return (BonusesCaught, c.BonusesCaught);
        yield return (PerfectCatches, c.PerfectCatches);
        yield return (TimePlayed, c.TimePlayed);
    }
}
