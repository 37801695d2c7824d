/*
 * Throws from each kind of place where the engine calls game code, and checks that the log gets
 * one entry with the exception and its stack. The site string steers the whole test: it picks the
 * setup, tells Thrower which hook is to fail, and comes back in the message. A separate test has
 * the engine start with a log path that cannot be opened.
 */
using System.Numerics;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Core;

/// <summary>A failure in game code reaches the log whole: its type, its message and where it was thrown.</summary>
public class FailureLogTests
{
    /// <summary>
    /// The hook and contact names must match the strings Thrower passes to ExplodeAt. With a
    /// misspelt one nothing throws, and the wait for a log entry runs out.
    /// </summary>
    [Theory]
    [InlineData("first frame")]
    [InlineData("frame")]
    [InlineData("fixed step")]
    [InlineData("late frame")]
    [InlineData("task")]
    [InlineData("delayed call")]
    [InlineData("trigger contact")]
    [InlineData("collision contact")]
    public void FailingCode_IsLoggedWithItsTypeMessageAndStack(string site)
    {
        using var world = new TestWorld();
        Thrower thrower = world.Add<Thrower>("Thrower");
        thrower.Site = site;
        if (site == "task")
        {
            // Tasks and delayed calls reach Explode directly, without ExplodeAt; there Site only
            // fills in the message.
            thrower.StartTask(thrower.FailingTask());
        }
        else if (site == "delayed call")
        {
            thrower.CallLater(nameof(Thrower.Explode), 0f);
        }
        else if (site.EndsWith("contact", StringComparison.Ordinal))
        {
            // The box is 1 high, so its top is 0.5 above its centre. The ball's underside starts
            // at 2 - 0.3 = 1.7 and has to fall onto it within the 2 s allowed below. Only
            // IsTrigger decides which of the two contact handlers is called.
            BoxCollider box = thrower.SceneObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(4f, 1f, 4f);
            box.IsTrigger = site == "trigger contact";
            SceneObject ball = world.Scene.CreateObject("Ball");
            ball.Transform.Position = new Vector3(0f, 2f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 0.3f;
            ball.AddComponent<Body>();
        }

        // Stops at the first entry. A frame hook would throw again in each further frame and spoil
        // the check for a single line.
        Assert.True(world.RunUntil(() => world.Log.Count > 0, 2f));

        string line = Assert.Single(world.Log);
        Assert.Contains("Thrower", line, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: boom at " + site, line, StringComparison.Ordinal);
        // Splits off the first line, so the method name has to come from the stack beneath it.
        Assert.Contains(nameof(Thrower.Explode), line.Split('\n', 2)[1], StringComparison.Ordinal);
    }

    [Fact]
    public void LogFileThatCannotBeOpened_IsSaidWithItsReason()
    {
        string dir = Directory.CreateTempSubdirectory("longball-log-").FullName;
        try
        {
            // A folder standing at the log's path makes opening it as a file fail.
            Directory.CreateDirectory(Path.Combine(dir, "longball.log"));
            using var engine = new Engine(new EngineOptions { DataDir = dir });
            string line = Assert.Single(engine.Memory.Lines, l => l.Contains("longball.log", StringComparison.Ordinal));
            Assert.Contains("cannot be opened", line, StringComparison.Ordinal);
            Assert.Contains("UnauthorizedAccessException", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private sealed class Thrower : Component, ITriggerContactHandler, ICollisionContactHandler
    {
        public string Site { get; set; } = string.Empty;

        public IEnumerator<Wait> FailingTask()
        {
            // Waits once, so the exception comes from a resumed task and not from its first step.
            yield return Wait.NextFrame;
            Explode();
        }

        public void Explode() => throw new InvalidOperationException("boom at " + Site);

        protected override void OnFirstFrame() => ExplodeAt("first frame");

        protected override void OnFrame() => ExplodeAt("frame");

        protected override void OnFixedStep() => ExplodeAt("fixed step");

        protected override void OnLateFrame() => ExplodeAt("late frame");

        public void OnTriggerContact(Collider other) => ExplodeAt("trigger contact");

        public void OnCollisionContact(Collision contact) => ExplodeAt("collision contact");

        /// <summary>
        /// The hooks all run in each case, but only the one whose name equals Site throws. An empty
        /// Site matches none of them.
        /// </summary>
        private void ExplodeAt(string site)
        {
            if (Site == site)
            {
                Explode();
            }
        }
    }
}
