/*
 * Follows the global manager from the start scene into the first level. StartGame fills the
 * preferences, registers the levels and the start scene, loads the latter and runs one frame; one
 * more frame brings in the level chosen by the stored number. Tests that care about the manager's
 * values look between those two frames. The manager is found through its static Instance, which a
 * second manager must not take over.
 */
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Flow;

public sealed class GlobalGameManagerTests
{
    private static readonly string[] Three = { "A", "B", "C" };

    private static TestWorld StartGame(Action<PreferencesStore>? seed = null, string[]? scenes = null)
    {
        var world = new TestWorld();
        // Runs before the start scene is loaded, because the manager reads the store as that scene
        // starts; a later write would not affect it.
        seed?.Invoke(world.Engine.Preferences);
        foreach (string name in scenes ?? Three)
        {
            world.Engine.Scenes.Register(name, s => s.CreateObject("level-" + name));
        }

        world.Engine.Scenes.Register(StartScene.Name, s => StartScene.Build(s, scenes ?? Three));
        world.Engine.Scenes.Load(StartScene.Name);
        world.Frame();
        return world;
    }

    [Fact]
    public void FirstLaunch_SeedsTheStore_InitialisesAnalytics_AndLoadsTheFirstScene()
    {
        using TestWorld world = StartGame();
        PreferencesStore prefs = world.Engine.Preferences;
        // The whole dictionary is compared, so an extra key fails as surely as a missing one.
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 1, ["Money"] = 0, ["Sound"] = 1, ["Vibrate"] = 1 }, prefs.Values);
        GlobalGameManager ggm = GlobalGameManager.Instance!;
        Assert.Equal(1, ggm.Level);
        Assert.Equal(0, ggm.Money);
        Assert.True(ggm.Vibrate);
        Assert.Equal("initialize", Assert.Single(world.Events.Events).Event);

        world.Frame();
        Assert.Equal("A", world.Engine.Scenes.ActiveSceneName);
        // The start scene has been replaced by level A, yet the same manager lives on.
        Assert.False(ggm.IsDestroyed);
        Assert.Same(ggm, GlobalGameManager.Instance);
    }

    [Fact]
    public void StoreWithLevelButNoMoney_IsNotSeeded_AndMoneyReadsZero()
    {
        using TestWorld world = StartGame(p => p.SetInt("Level", 2));
        // The presence of Level alone decides against seeding: the other keys stay absent, and
        // Money simply reads as 0.
        Assert.False(world.Engine.Preferences.HasKey("Money"));
        Assert.False(world.Engine.Preferences.HasKey("Sound"));
        Assert.Equal(0, GlobalGameManager.Instance!.Money);
        world.Frame();
        Assert.Equal("B", world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void StoredVibrateOff_StillGivesVibrateTrue()
    {
        using TestWorld world = StartGame(p =>
        {
            p.SetInt("Level", 1);
            p.SetInt("Vibrate", 0);
        });
        // The stored 0 is neither obeyed nor overwritten.
        Assert.True(GlobalGameManager.Instance!.Vibrate);
        Assert.Equal(0, world.Engine.Preferences.GetInt("Vibrate"));
    }

    [Theory]
    [InlineData(1, "A")]
    [InlineData(3, "C")]
    [InlineData(4, "A")]
    [InlineData(7, "A")]
    [InlineData(8, "B")]
    [InlineData(0, "A")]
    [InlineData(-5, "A")]
    public void StoredLevel_PicksItsSceneCyclingThroughTheList(int level, string expected)
    {
        using TestWorld world = StartGame(p => p.SetInt("Level", level));
        world.Frame();
        // Levels count from 1 and wrap over three scenes: 8 gives (8 − 1) % 3 = 1, the second
        // scene, B. Zero and negative levels are raised to at least 1 and so land on A.
        Assert.Equal(expected, world.Engine.Scenes.ActiveSceneName);
        Assert.True(GlobalGameManager.Instance!.Level >= 1);
    }

    [Fact]
    public void SecondManager_DoesNotTakeTheInstance_ButStillReadsTheStore()
    {
        using TestWorld world = StartGame();
        GlobalGameManager first = GlobalGameManager.Instance!;
        // Written after the first manager has read its values, so 77 in the second proves a read
        // of its own.
        world.Engine.Preferences.SetInt("Money", 77);
        var second = world.Scene.CreateObject("another").AddComponent<GlobalGameManager>();
        second.Bind(Three);
        Assert.Same(first, GlobalGameManager.Instance);
        Assert.Equal(77, second.Money);
    }
}
