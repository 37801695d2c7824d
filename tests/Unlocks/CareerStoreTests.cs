/*
 * Checks how the career and the unlocks live in the preferences file: what is written, what is
 * read back, and what a damaged or older file yields. OpenWith puts raw JSON on disk and opens a
 * store on it, then CareerKeys.Read or Locker.Read turns that store into values. Tests that must
 * prove something reached the disk open a second store on the same path. xUnit builds a new
 * instance for each test, so the folder and engine are not shared between them.
 */
using LongBall.Platform;

namespace LongBall.Tests.Unlocks;

public sealed class CareerStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-career-").FullName;
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Overwrites the one prefs file, so a store opened earlier in the same test no longer matches
    /// the disk. Locker.Read and CareerKeys.Read are done with each store before the next call.
    /// </summary>
    private PreferencesStore OpenWith(string json)
    {
        File.WriteAllText(PrefsPath, json);
        return PreferencesStore.Open(PrefsPath, _engine.Log);
    }

    [Fact]
    public void Career_WrittenAndReadBack_IsTheSame()
    {
        // Every field is nonzero, so a counter left out of the writing or the reading breaks the
        // equality.
        var career = new Career
        {
            LevelsWon = 9, MoneyEarned = 12_000, HitsPerfect = 4, HitsGreat = 3, HitsGood = 1, HitsWeak = 1, BestDistance = 340,
            BestMultiplier = 6, JumpsMade = 30, BonusesCaught = 2, PerfectCatches = 1, TimePlayed = 260,
        };
        PreferencesStore store = OpenWith("{}");
        store.SetInts(CareerKeys.Entries(career).ToArray());
        Assert.Equal(career, CareerKeys.Read(PreferencesStore.Open(PrefsPath, _engine.Log)));
        // Twelve counters need twelve different keys; two sharing a key would overwrite each
        // other.
        Assert.Equal(12, CareerKeys.Entries(career).Select(e => e.Key).Distinct().Count());
    }

    [Fact]
    public void DamagedCareerValue_CostsOnlyThatValue()
    {
        // Three kinds of damage: text instead of a number, a number too large for an int, and a
        // negative count. Each reads as 0 while its neighbours keep their stored values.
        PreferencesStore store = OpenWith("""
            { "Level": 10, "Money": 9000, "CareerLevelsWon": 9, "CareerMoneyEarned": 9000,
              "CareerHitsPerfect": "seven", "CareerHitsGreat": 2, "CareerBestDistance": 1e99, "CareerJumpsMade": -4, "CareerTimePlayed": 300 }
            """);
        Career c = CareerKeys.Read(store, _engine.Log);
        Assert.Equal((9, 9000, 0, 2, 0, 0, 300), (c.LevelsWon, c.MoneyEarned, c.HitsPerfect, c.HitsGreat, c.BestDistance, c.JumpsMade, c.TimePlayed));
        Assert.Contains(_engine.Memory.Lines, l => l.Contains("Stored CareerJumpsMade -4 is below 0", StringComparison.Ordinal));
    }

    [Fact]
    public void StoreFromBeforeTheCareer_StartsItFromTheLevelTheMoneyAndTheRecord()
    {
        // Level is the one being played, so 18 means 17 won. An empty store must give no wins at
        // all.
        Career c = CareerKeys.Read(OpenWith("""{ "Level": 18, "Money": 23000, "BestDistance": 292 }"""));
        Assert.Equal(new Career { LevelsWon = 17, MoneyEarned = 23000, BestDistance = 292 }, c);
        Assert.Equal(Career.Empty, CareerKeys.Read(OpenWith("{}")));
    }

    [Fact]
    public void Unlocked_IsKeptByEitherItsKeyOrTheCareersNumber()
    {
        // The key survives a lost number; the number earns it again without the key.
        Locker byKey = Locker.Read(OpenWith("""{ "UnlockedMidnightSky": 1, "CareerLevelsWon": "x" }"""));
        Locker byNumber = Locker.Read(OpenWith("""{ "CareerLevelsWon": 40 }"""));
        // A key of 0 counts as not unlocked, and 39 wins is one short of the 40 the sky needs.
        Locker neither = Locker.Read(OpenWith("""{ "UnlockedMidnightSky": 0, "CareerLevelsWon": 39 }"""));
        Unlockable sky = Unlockables.All.Single(u => u.Id == "MidnightSky");
        Assert.Equal((true, true, false), (byKey.IsUnlocked(sky), byNumber.IsUnlocked(sky), neither.IsUnlocked(sky)));
    }

    /// <summary>
    /// The stored number is an item's code within its kind. Code 1 needs 3 levels won, so 2 falls
    /// back to the starter. Code 77 matches no bat however many levels are won, and a negative or
    /// unreadable code also gives the starter. The gold bat is worn on the strength of its key
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("""{ "WornBat": 1, "CareerLevelsWon": 3 }""", "MapleBat")]
    [InlineData("""{ "WornBat": 1, "CareerLevelsWon": 2 }""", "AshBat")]
    [InlineData("""{ "WornBat": 77, "CareerLevelsWon": 300 }""", "AshBat")]
    [InlineData("""{ "WornBat": -1 }""", "AshBat")]
    [InlineData("""{ "WornBat": "gold" }""", "AshBat")]
    [InlineData("""{ "WornBat": 3, "UnlockedGoldBat": 1 }""", "GoldBat")]
    public void Worn_IsTheStoredChoice_OnlyWhenItIsUnlocked(string json, string worn)
    {
        Assert.Equal(worn, Locker.Read(OpenWith(json)).Worn(UnlockKind.Bat).Id);
    }

    [Fact]
    public void Wear_SavesAnUnlockedItemAtOnce_AndRefusesALockedOne()
    {
        PreferencesStore store = OpenWith("""{ "CareerLevelsWon": 3 }""");
        Unlockable maple = Unlockables.All.Single(u => u.Id == "MapleBat");
        Unlockable gold = Unlockables.All.Single(u => u.Id == "GoldBat");
        Assert.False(Locker.Wear(store, gold));
        Assert.True(Locker.Wear(store, maple));
        // Read through a fresh store, so the choice must be on disk without any separate save
        // call.
        Assert.Equal("MapleBat", Locker.Read(PreferencesStore.Open(PrefsPath, _engine.Log)).Worn(UnlockKind.Bat).Id);
    }

    [Fact]
    public void WinEntries_HoldTheCareerAfter_AndOnlyTheUnlockKeysNotYetStored()
    {
        // The win makes 3 levels and 5,000 coins, which earn the maple bat and the golden hour
        // sky. Its 335 m also reaches the comet ball, but that key is stored already. The ash bat
        // is a starter and needs no key.
        Locker locker = Locker.Read(OpenWith("""{ "CareerLevelsWon": 2, "UnlockedCometBall": 1 }"""));
        Career after = locker.Career.After(new LevelTally(5000, HitGrade.Perfect, 335, 4, 2, CatchGrade.None, 20));
        var entries = locker.WinEntries(after).ToDictionary(e => e.Key, e => e.Value);
        Assert.Equal(3, entries[CareerKeys.LevelsWon]);
        Assert.Equal(5000, entries[CareerKeys.MoneyEarned]);
        Assert.Equal(1, entries["UnlockedMapleBat"]);
        Assert.Equal(1, entries["UnlockedGoldenHourSky"]);
        Assert.False(entries.ContainsKey("UnlockedCometBall"));
        Assert.False(entries.ContainsKey("UnlockedAshBat"));
    }
}
