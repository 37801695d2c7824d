/*
 * Measures the synthesized clips as plain sample data: how loud they are, how long they last, how
 * much survives a high-pass, and how a loop's end meets its start. Each test fetches its clip by
 * name through ClipMeasure.Clip and judges it with Loudness or the other ClipMeasure functions.
 * The loop tests take their names from SoundSynth.Loops, so a loop added there is tested with no
 * change here. One test instead reads the scenes' sources for clip names, and needs a "scenes"
 * folder in the test output folder or somewhere above it.
 */
using LongBall.Desktop.Audio;

namespace LongBall.Tests.Audio;

/// <summary>The made sounds, measured as the mix needs them (loudness: see <see cref="Loudness"/>, plain RMS of the loudest 400 ms).</summary>
public class SoundClipTests
{
    public static TheoryData<string> Loops => new(SoundSynth.Loops);

    [Theory]
    [InlineData("strike_perfect", -9.0)]
    [InlineData("strike_great", -10.5)]
    [InlineData("strike_good", -12.0)]
    [InlineData("strike_weak", -15.0)]
    public void Strikes_ReadTheirLoudness_WithinTwoDb(string name, double target)
    {
        // The windows of neighbouring strikes overlap: perfect may lie from -11 to -7 and great
        // from -12.5 to -8.5. Their order is therefore checked by a test of its own below.
        Assert.InRange(Loudness.LoudestDb(ClipMeasure.Clip(name)), target - 2, target + 2);
    }

    [Fact]
    public void SettingALoudness_MakesNoMoreThanTheClipItself()
    {
        // Each try of the drive once made a copy of its own: the music alone left 140 MB behind
        // while the window opened, and the collections that followed held up its first pictures.
        var rng = new Random(5);
        // The fixed seed gives the same noise on every run, spread evenly around zero from -0.5 to
        // 0.5.
        float[] noise = Enumerable.Range(0, 320_000).Select(_ => (float)rng.NextDouble() - 0.5f).ToArray();
        SynthClip raw = SynthClip.Mono(noise);
        // Called once before measuring, so that what only a first call allocates is not counted.
        Loudness.SetTo(raw, -14f);

        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SynthClip set = Loudness.SetTo(raw, -14f);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // The noise takes 320,000 * 4 = 1,280,000 bytes, so the limit is 1,920,000. That leaves
        // room for the result and some small change, while a second full copy would reach
        // 2,560,000 and fail.
        Assert.InRange(made, noise.Length * sizeof(float), noise.Length * sizeof(float) * 3 / 2);
        Assert.InRange(Loudness.LoudestDb(set), -14.1f, -13.9f);
        Assert.Same(noise, raw.Samples);
    }

    [Fact]
    public void Strikes_ABetterHitIsLouderAndRingsAtLeastAsLong()
    {
        string[] order = { "strike_perfect", "strike_great", "strike_good", "strike_weak" };
        SynthClip[] clips = order.Select(ClipMeasure.Clip).ToArray();
        // Loudness must fall strictly from each strike to the next, but two neighbours may last
        // equally long.
        for (int i = 1; i < clips.Length; i++)
        {
            Assert.True(Loudness.LoudestDb(clips[i - 1]) > Loudness.LoudestDb(clips[i]), $"{order[i - 1]} is not louder than {order[i]}");
            Assert.True(clips[i - 1].Seconds >= clips[i].Seconds, $"{order[i - 1]} is shorter than {order[i]}");
        }

        // The loop above would also accept four clips of one length, so the best and the weakest
        // must differ here.
        Assert.True(clips[0].Seconds > clips[^1].Seconds);
    }

    [Theory]
    [InlineData("tok")]
    [InlineData("jump")]
    [InlineData("stickman")]
    [InlineData("smash")]
    [InlineData("splinter")]
    [InlineData("ring")]
    [InlineData("target")]
    public void Contacts_KeepMostEnergyAbove150Hz_AndStayAudibleThroughA300HzHighPass(string name)
    {
        SynthClip clip = ClipMeasure.Clip(name);
        double share = ClipMeasure.Energy(ClipMeasure.HighPass(clip, 150f)) / ClipMeasure.Energy(clip);
        Assert.True(share > 0.5, $"{name}: only {share:P0} of its energy is above 150 Hz");
        // Both values are in dB, so their difference is a ratio: 6 dB lost is about half the
        // amplitude.
        float lost = Loudness.LoudestDb(clip) - Loudness.LoudestDb(ClipMeasure.HighPass(clip, 300f));
        Assert.True(lost < 6f, $"{name}: a small speaker loses {lost:0.0} dB of it");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_MeetThemselvesWithoutAClick(string name)
    {
        SynthClip clip = ClipMeasure.Clip(name);
        for (int c = 0; c < clip.Channels; c++)
        {
            float[] s = clip.Channel(c);
            // The step over the seam is no bigger than the steps the sound takes anyway.
            float[] steps = s.Zip(s.Skip(1), (a, b) => MathF.Abs(b - a)).OrderBy(x => x).ToArray();
            // The steps are sorted upwards, so this is the 99.9th percentile. Of 10,500 steps it
            // takes index 10489 and leaves the 10 largest out, so a few sharp attacks do not widen
            // what the seam may jump.
            float usual = steps[(int)(steps.Length * 0.999)];
            Assert.True(MathF.Abs(s[0] - s[^1]) <= usual, $"{name}: the seam jumps {MathF.Abs(s[0] - s[^1]):0.000}, past {usual:0.000}");
        }
    }

    [Theory]
    [InlineData("wind")]
    [InlineData("crowd")]
    [InlineData("whirl")]
    public void SteadyLoops_NeitherDipNorSwellAtTheSeam(string name)
    {
        // Both sides summed: the whirl swings between them on purpose.
        SynthClip clip = ClipMeasure.Clip(name);
        float[] s = clip.Channel(0).Zip(clip.Channel(1), (l, r) => l + r).ToArray();
        // A twentieth of a second: the last 50 ms are compared with the first 50 ms, which follow
        // them directly when the clip repeats.
        int w = SoundSynth.SampleRate / 20;
        double before = ClipMeasure.RmsDb(s, s.Length - w, w), after = ClipMeasure.RmsDb(s, 0, w);
        Assert.InRange(after - before, -3, 3);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_AreStereoAndNotMono(string name)
    {
        SynthClip clip = ClipMeasure.Clip(name);
        Assert.Equal(2, clip.Channels);
        // Two identical channels would correlate at 1, so having two channels is not enough to
        // pass.
        Assert.True(ClipMeasure.Correlation(clip) < 0.98, $"{name}: left and right correlate {ClipMeasure.Correlation(clip):0.000}");
    }

    [Fact]
    public void Music_LoopsOverFifteenToThirtySeconds()
    {
        Assert.InRange(ClipMeasure.Clip("music").Seconds, 15f, 30f);
    }

    [Theory]
    [InlineData("ooh", 0.6, 1.0)]
    [InlineData("cheer_short", 0.5, 2.0)]
    [InlineData("roar", 4.0, 5.0)]
    public void CrowdReactions_LastAsLongAsTheirMoment(string name, double shortest, double longest)
    {
        Assert.InRange(ClipMeasure.Clip(name).Seconds, shortest, longest);
    }

    [Theory]
    [InlineData("cheer_short", "cheer")]
    [InlineData("cheer", "roar")]
    public void CrowdReactions_AFartherHitGetsALongerCheer(string shorter, string longer)
    {
        // The two cases chain: cheer_short is shorter than cheer, and cheer is shorter than roar.
        Assert.True(ClipMeasure.Clip(shorter).Seconds < ClipMeasure.Clip(longer).Seconds);
    }

    [Fact]
    public void Names_EveryClipTheScenesAskFor_IsMade()
    {
        string[] asked = ScenesClipNames().ToArray();
        // Assert.All passes on an empty list, so without this a pattern that no longer matches the
        // sources would go unnoticed.
        Assert.NotEmpty(asked);
        Assert.All(asked, n => Assert.True(SoundSynth.Has(n), $"the scenes ask for '{n}', which is not made"));
    }

    [Fact]
    public void Wind_RisesTwelveDbFromItsSlowestToItsFastestLevel()
    {
        // The game sets about -26 dBFS at 6 m/s and -14 at 25 m/s: volume 1 is the fast end.
        Assert.InRange(Loudness.LoudestDb(ClipMeasure.Clip("wind")), -15.5, -12.5);
    }

    /// <summary>Clip names written in the scenes' sources as sound arguments.</summary>
    private static IEnumerable<string> ScenesClipNames()
    {
        // Climbs from the test output folder until a folder holding "scenes" is found. If there is
        // none, GetDirectoryName returns null at the root and the next Path.Combine throws, so the
        // search cannot run forever.
        string root = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(root, "scenes")))
        {
            root = Path.GetDirectoryName(root)!;
        }

        // Finds only names written as literals of lower-case letters and underscores. Sound(ball,
        // "tok") gives tok; the first argument may hold no comma. The call names are not anchored,
        // so a method whose name merely ends in Sound matches too.
        var named = new System.Text.RegularExpressions.Regex("(?:sound: |Sound\\([^,]+, |SoundOnShow\\([^,]+, |SoundClip = )\"([a-z_]+)\"");
        foreach (string file in Directory.EnumerateFiles(Path.Combine(root, "scenes"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (System.Text.RegularExpressions.Match m in named.Matches(File.ReadAllText(file)))
            {
                yield return m.Groups[1].Value;
            }
        }
    }
}
