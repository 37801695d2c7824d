/*
 * Checks that the level scenes are wired up completely. The first test loads a level by name,
 * counts the controllers and props it must hold, then walks the fields of its game components by
 * reflection to find links left null. The second drives the camera switch through its enum and
 * compares the animator's state name. Both read the scene straight after loading, with no frames
 * run by the test.
 */
using System.Reflection;
using LongBall.Platform;

namespace LongBall.Tests.Game;

public sealed class SceneContentTests
{
    // Links the game allows to be left empty.
    private static readonly HashSet<string> Optional = new() { "_mainRb", "_pitchFx", "_playCamera", "_ragdollRb", "_ragdollCol" };

    /// <summary>
    /// Turns the game's own level list into test cases, so a level added there is checked without a
    /// change here.
    /// </summary>
    public static TheoryData<string> LevelNames()
    {
        var data = new TheoryData<string>();
        foreach (string n in GameScenes.LevelNames)
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void LevelScene_HasOneOfEachController_AndEveryLinkedFieldSet(string name)
    {
        using var w = GameWorld.Level(name);
        Scene scene = w.Engine.Scenes.Active;
        foreach (Type t in new[] { typeof(GameController), typeof(GameUI), typeof(CameraControl), typeof(Pitcher), typeof(BallPitch), typeof(Player), typeof(BallFlying) })
        {
            // Compares the exact type, so a subclass does not count as the controller itself.
            Assert.Single(scene.FindAll<Component>(), c => c.GetType() == t);
        }

        Assert.NotEmpty(scene.FindAll<Aim>());
        Assert.NotEmpty(scene.FindAll<DestroyableObject>());
        Assert.NotEmpty(scene.FindAll<DestroyableStickman>());
        Assert.Single(scene.FindAll<Camera>(), c => c.IsMain);
        Assert.Equal("Ball", BallFlying.Instance.Tag);
        Assert.Equal("Level", scene.Find("Ground")!.Tag);

        // Every room of the game, not only its root: a filter that matched none would check nothing.
        var gameComponents = scene.FindAll<Component>().Where(c => c.GetType().Namespace?.StartsWith("LongBall.Game", StringComparison.Ordinal) == true).ToList();
        Assert.Contains(gameComponents, c => c is GameUI);
        Assert.Contains(gameComponents, c => c is BallFlying);
        foreach (Component c in gameComponents)
        {
            foreach (FieldInfo f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                // IsAssembly means internal. Private and protected fields are passed over, as a
                // component's own state may rightly be null.
                bool linked = f.IsAssembly || f.IsPublic;
                // A value type cannot hold a missing reference, and the optional links are matched
                // by field name alone, whichever component declares them.
                if (!linked || f.FieldType.IsValueType || Optional.Contains(f.Name))
                {
                    continue;
                }

                object? value = f.GetValue(c);
                Assert.True(value is not null, $"{name}: {c} has no {f.Name}");
                // For the cell arrays, being set is not enough: an empty one fails too.
                if (value is Array array && f.Name.StartsWith("_cells", StringComparison.Ordinal))
                {
                    Assert.True(array.Length > 0, $"{name}: {c} has an empty {f.Name}");
                }
            }
        }
    }

    [Fact]
    public void CameraSwitch_HasAStateForEveryView()
    {
        using var w = GameWorld.Level(GameScenes.LevelNames[0]);
        CameraControl cam = CameraControl.Instance;
        foreach (CameraStates s in Enum.GetValues<CameraStates>())
        {
            cam.CameraState = s;
            // No frame runs between the two lines, so the setter itself must switch the animator,
            // and its state names must match the enum names.
            Assert.Equal(s.ToString(), cam.SceneObject.Needs<Animator>().CurrentState);
        }
    }
}
