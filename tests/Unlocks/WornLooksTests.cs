/*
 * Checks that worn items change how the game looks and nothing about how it plays. StoreWearing
 * writes a prefs file with everything unlocked, which is then used either by Play, for a full
 * headless run whose result lines are compared, or by a GameWorld whose materials and colours are
 * inspected. The Looks tables are also checked against the unlock table, so an item added to one
 * without the other fails here.
 */
using LongBall.Desktop;
using LongBall.Platform;
using LongBall.Tests.Game;
using LongBall.Tests.Support;

namespace LongBall.Tests.Unlocks;

[Collection("Scenes")]
public sealed class WornLooksTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-worn-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A store with everything earned and the item of this code worn of every kind.</summary>
    private string StoreWearing(int code)
    {
        string dir = Path.Combine(_dir, "wear" + code);
        Directory.CreateDirectory(dir);
        var keys = Unlockables.All.Select(u => $"\"{u.UnlockedKey}\": 1")
            .Concat(Enum.GetValues<UnlockKind>().Select(k => $"\"{Locker.WornKey(k)}\": {code}"));
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ " + string.Join(", ", keys) + " }");
        return dir;
    }

    /// <summary>
    /// The exit code is checked first, so a run that failed isn't mistaken for a difference in
    /// results.
    /// </summary>
    private static string[] Play(string dir, string seed, string tapAt)
    {
        var stdout = new StringWriter();
        int code = GameHost.Run(new[] { "--headless", "--autoplay", "10", "--seed", seed, "--tap-at", tapAt, "--data-dir", dir }, stdout, new StringWriter());
        Assert.Equal(0, code);
        return ResultLines.Of(stdout.ToString());
    }

    [Theory]
    [InlineData("3", "0")]
    [InlineData("1", "0.05")]
    [InlineData("2", "none")]
    public void EveryUnlockWorn_LeavesEveryResultLineAsItWas(string seed, string tapAt)
    {
        string[] plain = Play(Path.Combine(_dir, "plain"), seed, tapAt);
        // Without this, two runs that both printed nothing would compare as equal.
        Assert.Equal(10, plain.Length);
        int most = Unlockables.All.Max(u => u.Code);
        // Code 0 is the starters, which the plain run already wears.
        for (int code = 1; code <= most; code++)
        {
            Assert.Equal(plain, Play(StoreWearing(code), seed, tapAt));
        }
    }

    [Fact]
    public void EveryItem_HasALook_AndOnlyTheBallparksSkyIsTheLevelsOwn()
    {
        foreach (Unlockable u in Unlockables.All)
        {
            bool has = u.Kind switch
            {
                UnlockKind.Bat => Looks.Bats.ContainsKey(u.Id),
                UnlockKind.Ball => Looks.Balls.ContainsKey(u.Id),
                UnlockKind.Uniform => Looks.Uniforms.ContainsKey(u.Id),
                _ => Looks.Skies.ContainsKey(u.Id) != u.IsStarter,
            };
            Assert.True(has, u.Id);
        }
    }

    [Fact]
    public void Level_IsDressedInWhatIsWorn_AndAChoiceInTheLockerShowsAtOnce()
    {
        string dir = StoreWearing(3);
        using var w = GameWorld.FromStart(dir, 3);
        Scene scene = w.Engine.Scenes.Active;
        var batter = new List<MeshView>();
        scene.Find("Batter")!.GetComponentsInChildren(batter);
        // Reads the colour afresh on each call from meshes gathered once, so the outfit has to
        // repaint the existing parts to pass.
        Color Paint(string part) => batter.Single(v => v.SceneObject.Name == part).SharedMaterial!.Color;
        SceneEnvironment sky = scene.FindAll<SceneEnvironment>().Single();
        Assert.Equal((Looks.Bats["GoldBat"].Wood, Looks.Uniforms["NavyGoldUniform"].Shirt, Looks.Skies["AuroraSky"].Top), (Paint("Bat"), Paint("Torso"), sky.SkyTop));
        Assert.Equal(Looks.Balls["NeonBall"].Trail, scene.Find("BallTrail")!.Needs<TrailView>().Color);
        // The store names no level, so the game starts on the first one and the starter sky must
        // show that level's colour.
        Color ownSky = Levels.All[0].Theme.SkyTop;

        Locker.Wear(w.Engine.Preferences, Unlockables.Starter(UnlockKind.Sky));
        Locker.Wear(w.Engine.Preferences, Unlockables.All.Single(u => u.Id == "MapleBat"));
        // One frame is enough for the running level to pick up both changes.
        w.Frame();
        Assert.Equal((Looks.Bats["MapleBat"].Wood, ownSky), (Paint("Bat"), sky.SkyTop));

        // Paused, no frame runs: the locker dresses the level itself, so the picture behind the menu shows the choice.
        Locker.Wear(w.Engine.Preferences, Unlockables.All.Single(u => u.Id == "GoldBat"));
        // Makes sure the outfit about to be refreshed dresses this scene and not another.
        Assert.Same(scene, Outfit.Current!.SceneObject.Scene);
        // No frame is run between the choice and the check, so the new colour can only come from
        // this call.
        Outfit.Current.Refresh();
        Assert.Equal(Looks.Bats["GoldBat"].Wood, Paint("Bat"));
    }
}
