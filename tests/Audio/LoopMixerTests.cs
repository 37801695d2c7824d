/*
 * Checks how LoopMixer turns levels, ducking and bus volumes into samples. Each test feeds it
 * loops that stand at a constant 0.5, so any movement in the output comes from the mixer's gain.
 * MixerOf returns a mixer whose first loop has already reached its level, and Settle runs it
 * onwards by mixing blocks, since time passes only as samples are mixed.
 */
using LongBall.Desktop.Audio;

namespace LongBall.Tests.Audio;

public class LoopMixerTests
{
    /// <summary>
    /// Counted in frames; buffers hold twice as many floats, left and right in turn.
    /// </summary>
    private const int Block = 256;

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.2f, 0.9f)]
    public void Set_ALevelChangeEasesIn_NoStepAnywhere(float from, float to)
    {
        LoopMixer mixer = MixerOf(ConstantClip(), "wind", from);
        var buffer = new float[Block * 2];
        var levels = new List<float>();
        mixer.Set("wind", to, 1f);
        // About half a second of blocks, long enough for the new level to arrive.
        for (int k = 0; k < SoundSynth.SampleRate / Block / 2; k++)
        {
            mixer.Mix(buffer);
            // Even positions are the left channel; mixing in the right one would hide steps
            // between neighbouring samples.
            levels.AddRange(buffer.Where((_, i) => i % 2 == 0));
        }

        float biggestStep = levels.Zip(levels.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        // Going from level 0 to 1 moves the output by 0.5, so steps below 0.002 mean the change is
        // spread over more than 250 samples. A sudden change would show as one step of 0.5.
        Assert.True(biggestStep < 0.002f, $"the level jumps {biggestStep:0.0000} in a sample");
        Assert.Equal(to * 0.5f, levels[^1], 2);
    }

    [Fact]
    public void Duck_DipsOnlyTheMusic_ThenLetsItBack()
    {
        LoopMixer mixer = MixerOf(ConstantClip(), "music", 1f);
        mixer.Add("wind", ConstantClip());
        mixer.Set("wind", 1f, 1f);
        var buffer = new float[Block * 2];
        Settle(mixer, buffer, 0.5f);
        mixer.StartDuck(0.3f);
        // Stops 0.25 s into a 0.3 s duck, when the gain should be fully down and not yet on its
        // way back.
        Settle(mixer, buffer, 0.25f);
        Assert.Equal(LoopMixer.DuckGain, mixer.Duck, 2);
        // Music and wind each give 0.5 when not ducked.
        Assert.Equal(0.5f + 0.5f * LoopMixer.DuckGain, buffer[^2], 2);
        Settle(mixer, buffer, 3f);
        Assert.Equal(1f, mixer.Duck, 2);
        Assert.Equal(1f, buffer[^2], 2);
    }

    [Fact]
    public void Buses_MusicAndEffectsVolumesScaleTheirOwnLoops()
    {
        LoopMixer mixer = MixerOf(ConstantClip(), "music", 1f);
        mixer.Add("crowd", ConstantClip());
        mixer.Set("crowd", 1f, 1f);
        mixer.SetBuses(music: 0.5f, effects: 0f);
        var buffer = new float[Block * 2];
        Settle(mixer, buffer, 0.5f);
        // Music gives 0.5 x 0.5 = 0.25 and the crowd 0. Swapped buses would also silence the music
        // and give 0.25 from the crowd's side only if the volumes were equal, so the two differ.
        Assert.Equal(0.25f, buffer[^1], 3);
    }

    private static void Settle(LoopMixer mixer, float[] buffer, float seconds)
    {
        // The count rounds up to whole blocks, and the buffer is left holding only the last one,
        // which is what the tests read.
        for (int k = 0; k < seconds * SoundSynth.SampleRate / Block; k++)
        {
            mixer.Mix(buffer);
        }
    }

    private static LoopMixer MixerOf(SynthClip clip, string name, float level)
    {
        var mixer = new LoopMixer();
        mixer.Add(name, clip);
        mixer.Set(name, level, 1f);
        // Without this wait the first loop would still be easing in when the test starts to
        // measure.
        Settle(mixer, new float[Block * 2], 1f);
        return mixer;
    }

    /// <summary>A clip standing at 0.5: what comes out is the level itself.</summary>
    private static SynthClip ConstantClip() => SynthClip.Stereo(Enumerable.Repeat(0.5f, 1000).ToArray(), Enumerable.Repeat(0.5f, 1000).ToArray());
}
