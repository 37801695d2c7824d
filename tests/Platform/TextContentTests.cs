/*
 * Runs the same checks on the UI Text and the world TextLabel, so that the two stay alike in
 * default text, colour, null handling and behaviour after destruction. Make hides their differing
 * property names behind a read and a write delegate, and each theory receives the kind by name.
 */
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Platform;

/// <summary>The UI text and the world label are one text component in two placements.</summary>
public class TextContentTests
{
    public static TheoryData<string> Kinds => new() { "ui", "world" };

    /// <summary>
    /// Write accepts null on purpose; the ! just quiets the compiler, and the null reaches the
    /// component's setter.
    /// </summary>
    private static (TextContent Content, Func<string> Read, Action<string?> Write) Make(TestWorld w, string kind)
    {
        if (kind == "ui")
        {
            Text t = w.Add<Text>();
            return (t, () => t.Value, v => t.Value = v!);
        }

        TextLabel m = w.Add<TextLabel>();
        return (m, () => m.Text, v => m.Text = v!);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Content_StartsEmptyAndWhite_AndNullShowsNothing(string kind)
    {
        using var w = new TestWorld();
        var (content, read, write) = Make(w, kind);
        Assert.Equal(string.Empty, read());
        Assert.Equal(Color.White, content.Color);

        write("BEST!\n57 m");
        Assert.Equal("BEST!\n57 m", read());
        write(null);
        Assert.Equal(string.Empty, read());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Content_OfADestroyedText_CannotBeChanged(string kind)
    {
        using var w = new TestWorld();
        var (content, read, write) = Make(w, kind);
        write("X2");
        content.SceneObject.Destroy();
        // The checks come after a full frame, so they see the text once its object is gone.
        w.Frame();

        Assert.Throws<ObjectDestroyedException>(() => write("X3"));
        Assert.Throws<ObjectDestroyedException>(() => content.Color = Color.Black);
        // Reading still works after destruction and gives the last accepted value, so the refused
        // "X3" left no trace.
        Assert.Equal("X2", read());
    }
}
