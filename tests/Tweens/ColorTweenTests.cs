/*
 * Tests the tweens that fade or tint images, sprites, texts and materials, stepped frame by frame
 * through TweenHarness. A test puts a colour on a new component, starts a LerpFunctions task and
 * reads the colour after chosen frames or at the end. The expected numbers follow from frames of
 * 1/60 second: a fade of 0.5 seconds covers 1/30 of its way per frame. A task that ends within its
 * first step gives a handle whose IsNone is true, which is how the tests recognise a fade with
 * nothing to do.
 */
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

public class ColorTweenTests
{
    /// <summary>
    /// The three channels differ and alpha is 1, so a lost or swapped channel shows up in a
    /// comparison.
    /// </summary>
    private static readonly Color Teal = new(0.1f, 0.6f, 0.5f, 1f);

    [Fact]
    public void AlphaToZero_HalfSecond_FadesFromTheStartFrameToExactlyZeroKeepingTheTint()
    {
        using var h = new TweenHarness();
        Image image = h.Add<Image>();
        image.Color = Teal;

        List<Color> colors = h.Record(LerpFunctions.alphaToZero(image, 0.5f), () => image.Color);

        // Starting the task already runs its first step, so the first value is 1 - 1/30, about
        // 0.9667, and not 1.
        Assert.Equal(1f - 1f / 30f, colors[0].A, 4);
        // Thirty steps of 1/30 make the whole fade; rounding in the sum may call for one more.
        Assert.InRange(colors.Count, 30, 31);
        Assert.Equal(0f, colors[^1].A);
        Assert.Equal(Teal.WithAlpha(0f), image.Color);
    }

    [Fact]
    public void AlphaToZero_TintChangedMeanwhile_KeepsTheNewTint()
    {
        using var h = new TweenHarness();
        Image image = h.Add<Image>();
        TaskHandle task = h.Start(LerpFunctions.alphaToZero(image, 0.5f));
        h.Frames(3);

        // Only the tint changes here; the alpha reached so far is put back, so the fade itself is
        // not disturbed.
        image.Color = Teal.WithAlpha(image.Color.A);
        h.RunToEnd(task);

        Assert.Equal(Teal.WithAlpha(0f), image.Color);
    }

    /// <summary>
    /// Holds names instead of tasks, because a task needs a component from the harness that each
    /// case creates for itself.
    /// </summary>
    public static TheoryData<string> AlreadyThere => new()
    {
        nameof(LerpFunctions.alphaToZero),
        nameof(LerpFunctions.alphaToOne),
        nameof(LerpFunctions.alphaToZeroSprite),
        nameof(LerpFunctions.alphaToOneRaw),
        nameof(LerpFunctions.AlphaToZeroTextMesh),
        nameof(LerpFunctions.alphaToOneText),
    };

    [Theory]
    [MemberData(nameof(AlreadyThere))]
    public void AlphaFades_AlreadyAtTheirAlpha_FinishInTheFirstStepWritingNothing(string member)
    {
        using var h = new TweenHarness();
        SceneObject g = h.Create();
        // The start alpha follows from the name: members with One in it begin at 1, the others at
        // 0, so each fade is already where it would end.
        var tint = new Color(0.3f, 0.3f, 0.3f, member.Contains("One", StringComparison.Ordinal) ? 1f : 0f);
        IEnumerator<Wait> task;
        Func<Color> read;
        switch (member)
        {
            case nameof(LerpFunctions.alphaToZero):
            case nameof(LerpFunctions.alphaToOne):
                Image image = g.AddComponent<Image>();
                image.Color = tint;
                task = member == nameof(LerpFunctions.alphaToZero) ? LerpFunctions.alphaToZero(image, 1f) : LerpFunctions.alphaToOne(image, 1f);
                read = () => image.Color;
                break;
            case nameof(LerpFunctions.alphaToZeroSprite):
                SpriteView sprite = g.AddComponent<SpriteView>();
                sprite.Color = tint;
                task = LerpFunctions.alphaToZeroSprite(sprite, 1f);
                read = () => sprite.Color;
                break;
            case nameof(LerpFunctions.alphaToOneRaw):
                TextureImage raw = g.AddComponent<TextureImage>();
                raw.Color = tint;
                task = LerpFunctions.alphaToOneRaw(raw, 1f);
                read = () => raw.Color;
                break;
            case nameof(LerpFunctions.AlphaToZeroTextMesh):
                TextLabel label = g.AddComponent<TextLabel>();
                label.Color = tint;
                task = LerpFunctions.AlphaToZeroTextMesh(label, 1f);
                read = () => label.Color;
                break;
            default:
                Text text = g.AddComponent<Text>();
                text.Color = tint;
                task = LerpFunctions.alphaToOneText(text, 1f);
                read = () => text.Color;
                break;
        }

        // An empty handle shows that the task ended at once, and the unchanged colour that it
        // wrote nothing different.
        Assert.True(h.Start(task).IsNone);
        Assert.Equal(tint, read());
    }

    [Fact]
    public void AlphaToOne_FromHalf_EndsOpaque()
    {
        using var h = new TweenHarness();
        Image image = h.Add<Image>();
        image.Color = Teal.WithAlpha(0.5f);

        h.RunToEnd(h.Start(LerpFunctions.alphaToOne(image, 0.25f)));

        Assert.Equal(Teal, image.Color);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.1f, false)] // lands at 0.10000002 and keeps writing it
    public void AlphaToZeroRaw_Limit_StopsAtTheLimitOrLandsABitAbove(float limit, bool finishes)
    {
        using var h = new TweenHarness();
        TextureImage raw = h.Add<TextureImage>();
        TaskHandle task = h.Start(LerpFunctions.alphaToZeroRaw(raw, 0.5f, limit));

        // The fade takes 30 frames, so after 200 a task that is still running will not end by
        // itself.
        h.Frames(200);

        Assert.Equal(!finishes, h.IsRunning(task));
        // Worked out in the same order as the tween does it, since rounding decides the case. 1 +
        // (0.25 - 1) is exactly 0.25 and meets the limit; with 0.1 the sum comes out just above
        // 0.1 and does not.
        Assert.Equal(1f + (limit - 1f), raw.Color.A);
    }

    [Fact]
    public void AlphaToZeroRaw_AlreadyBelowLimit_LeavesItAlone()
    {
        using var h = new TweenHarness();
        TextureImage raw = h.Add<TextureImage>();
        raw.Color = Teal.WithAlpha(0.2f);

        // The alpha of 0.2 is already under the limit of 0.3, so the fade must not lift it back
        // up.
        Assert.True(h.Start(LerpFunctions.alphaToZeroRaw(raw, 0.5f, 0.3f)).IsNone);
        Assert.Equal(0.2f, raw.Color.A);
    }

    [Fact]
    public void AlphaToFloatSprite_AlreadyAboveDest_FinishesUnchanged()
    {
        using var h = new TweenHarness();
        SpriteView sprite = h.Add<SpriteView>();
        sprite.Color = Teal.WithAlpha(0.8f);

        // Here the alpha to reach comes before the time, while alphaToZeroRaw takes its time first
        // and the limit after it.
        Assert.True(h.Start(LerpFunctions.alphaToFloatSprite(sprite, 0.5f, 1f)).IsNone);
        Assert.Equal(0.8f, sprite.Color.A);
    }

    [Fact]
    public void AlphaToFloatSprite_Below_FadesUpToDest()
    {
        using var h = new TweenHarness();
        SpriteView sprite = h.Add<SpriteView>();
        sprite.Color = Teal.WithAlpha(0f);

        TaskHandle task = h.Start(LerpFunctions.alphaToFloatSprite(sprite, 0.5f, 0.25f));
        // The fade to 0.5 takes 0.25 seconds, or 15 frames, so 30 frames leave it ample time to
        // land.
        h.Frames(30);

        Assert.Equal(0.5f, sprite.Color.A, 5);
        Assert.True(!h.IsRunning(task) || sprite.Color.A < 0.5f, "runs on only when it landed a bit below");
    }

    [Fact]
    public void AlphaToOneSprite_FadesIn()
    {
        using var h = new TweenHarness();
        SpriteView sprite = h.Add<SpriteView>();
        sprite.Color = Teal.WithAlpha(0f);

        h.RunToEnd(h.Start(LerpFunctions.alphaToOneSprite(sprite, 0.25f)));

        Assert.Equal(Teal, sprite.Color);
    }

    [Fact]
    public void FromAlphaToAlpha_IgnoresFromAndStopsWithinOneHundredth()
    {
        using var h = new TweenHarness();
        Image image = h.Add<Image>();
        image.Color = Teal.WithAlpha(0.6f);

        List<float> alphas = h.Record(LerpFunctions.fromAlphaToAlpha(image, 1f, 0f, 1f, 0f), () => image.Color.A);

        Assert.Equal(0.6f, alphas[0]); // the first step is the wait
        Assert.Equal(0.6f - 0.6f / 60f, alphas[1], 4); // from the image's alpha, not from 1
        // Closeness ends this fade, so the alpha may stop short of 0. A step takes 0.6 / 60 =
        // 0.01, the same size as the threshold.
        Assert.InRange(image.Color.A, 0f, 0.01f);
        Assert.True(alphas[^2] > 0.01f, "ended as soon as it came within reach");
    }

    [Fact]
    public void ColorToColor_OpaqueToClearRed_IsHalfWayAfterHalfTheTime()
    {
        using var h = new TweenHarness();
        Image image = h.Add<Image>();
        image.Color = Teal;
        // The start colour is passed in, so the teal on the image must not show in the blend:
        // green is already 0 at half time.
        TaskHandle task = h.Start(LerpFunctions.ColorToColor(image, Color.Red, Color.Red.WithAlpha(0f), 1f, 0f));

        h.Frames(30);
        Assert.Equal(1f, image.Color.R);
        Assert.Equal(0f, image.Color.G);
        Assert.Equal(0.5f, image.Color.A, 4);
        h.RunToEnd(task);

        Assert.Equal(Color.Red.WithAlpha(0f), image.Color);
    }

    [Fact]
    public void AlphaToZeroTextDelay_WaitsThenReadsTheStartAndFades()
    {
        using var h = new TweenHarness();
        Text text = h.Add<Text>();
        TaskHandle task = h.Start(LerpFunctions.alphaToZeroTextDelay(text, 0.5f, 1f));
        h.Frames(59);
        // Set during the wait, before the tween has read its start. A tween that read it when it
        // was started would fade from the wrong alpha.
        text.Color = Teal.WithAlpha(0.5f);
        Assert.Equal(0.5f, text.Color.A);

        h.Frame();
        // Frame 60 ends the one-second wait and takes the first step in the same frame: 0.5 -
        // 0.5/30 is about 0.4833.
        Assert.Equal(0.5f - 0.5f / 30f, text.Color.A, 4);
        h.RunToEnd(task);

        Assert.Equal(Teal.WithAlpha(0f), text.Color);
    }

    [Fact]
    public void ImageAlphaToZero_WaitsThenFades()
    {
        using var h = new TweenHarness();
        Image image = h.Add<Image>();
        TaskHandle task = h.Start(LerpFunctions.ImageAlphaToZero(image, 0.5f, 0.5f));
        h.Frames(29);
        Assert.Equal(1f, image.Color.A);

        int frames = h.RunToEnd(task);

        // One frame of the half-second wait is left, followed by 30 frames of fading, which makes
        // 31; the range leaves room for rounding.
        Assert.InRange(frames, 31, 33);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void ChangeMaterialMeshColor_SharedMaterial_TintsOnlyThisObjectWithTheGlowFollowing()
    {
        using var h = new TweenHarness();
        var shared = new Material("Crate", Color.White);
        MeshView tinted = h.Add<MeshView>("A");
        MeshView other = h.Add<MeshView>("B");
        // Both views start on the same material, so a tint written to the shared one would also
        // reach the other view.
        tinted.SharedMaterial = shared;
        other.SharedMaterial = shared;
        var to = new Color(1f, 0f, 0f, 0.5f);
        bool glowFollowed = true;

        List<Color> colors = h.Record(
            LerpFunctions.ChangeMaterialMeshColor(tinted.SceneObject, to, 0.5f),
            () =>
            {
                // The flag gathers the check over the recorded steps, so a single step where the
                // glow lags behind the colour fails the test.
                glowFollowed &= tinted.Material.GetColor(Material.EmissionColor) == tinted.Material.Color;
                return tinted.Material.Color;
            });

        Assert.True(glowFollowed);
        Assert.Equal(to, tinted.Material.Color);
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(Color.White, other.Material.Color);
        // Green runs from 1 to 0, so a first value below 1 shows that the first step already
        // tinted.
        Assert.True(colors[0].G < 1f);
    }

    [Fact]
    public void ChangeMaterialColor_RiggedModel_TintsItsOwnMaterial()
    {
        using var h = new TweenHarness();
        SkinnedMeshView model = h.Add<SkinnedMeshView>();
        model.SharedMaterial = new Material("Skin", Color.White);

        h.RunToEnd(h.Start(LerpFunctions.ChangeMaterialColor(model.SceneObject, Color.Green, 0.25f)));

        Assert.Equal(Color.Green, model.Material.Color);
        Assert.Equal(Color.Green, model.Material.GetColor(Material.EmissionColor));
        // The tint goes to the view's own material, and the shared one must stay white.
        Assert.Equal(Color.White, model.SharedMaterial!.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MaterialTints_WrongKindOfView_Fail(bool skinnedOnly)
    {
        using var h = new TweenHarness();
        SceneObject g = h.Create();
        if (skinnedOnly)
        {
            g.AddComponent<SkinnedMeshView>();
        }
        else
        {
            g.AddComponent<MeshView>();
        }

        // The plain-mesh member wants a plain mesh view, the rigged one a skinned view.
        TaskHandle task = h.Start(skinnedOnly
            ? LerpFunctions.ChangeMaterialMeshColor(g, Color.Red, 1f)
            : LerpFunctions.ChangeMaterialColor(g, Color.Red, 1f));

        // An empty handle alone could also mean a task that finished at once, so the single entry
        // in Failures is what shows that it failed. The error is collected there and does not
        // escape from Start.
        Assert.True(task.IsNone);
        Assert.Single(h.Failures);
    }
}
