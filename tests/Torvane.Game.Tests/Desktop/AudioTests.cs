/*
 * Checks how voices advance, mix, pause and end, both in the AudioMixer and in the
 * SilentAudioOutput, which makes no signal. The mixer is heard through Hear, which pulls frames
 * and returns them as percentages. The silent output is driven by a fake clock instead, so no test
 * waits in real time.
 */
using Microsoft.Extensions.Time.Testing;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public sealed class AudioTests
{
    /// <summary>
    /// Its rate is the mixer's own, so at pitch 1 each frame takes one sample and reads as 10, 20,
    /// 30, 40.
    /// </summary>
    private static readonly SoundClip Ramp = new([0.1f, 0.2f, 0.3f, 0.4f], AudioMixer.SampleRate, 1);

    /// <summary>
    /// Pitch 2 takes each second sample; pitch 0.5 puts a value halfway between neighbours, such as
    /// 15 between 10 and 20.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { 10, 20, 30, 40, 0, 0 })]
    [InlineData(1, true, new[] { 10, 20, 30, 40, 10, 20 })]
    [InlineData(2, false, new[] { 10, 30, 0, 0, 0, 0 })]
    [InlineData(0.5f, false, new[] { 10, 15, 20, 25, 30, 35 })]
    public void AVoiceFollowsItsPitchAndLoop(float pitch, bool loop, int[] percent)
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Ramp, 1, pitch, loop);

        Assert.Equal(percent, Hear(mixer, 6));
        // At pitch 0.5 the four samples last eight frames, so the voice is still playing after
        // six.
        Assert.Equal(percent[^1] != 0, mixer.IsPlaying(voice));
    }

    [Fact]
    public void VoicesAddUpWithoutOverflowAndKeepTheirPlaceWhilePaused()
    {
        var mixer = new AudioMixer();
        var first = mixer.Play(Ramp);
        mixer.Play(Ramp, volume: 2);
        Assert.Equal([30], Hear(mixer, 1));

        mixer.Pause(first);
        Assert.Equal([40], Hear(mixer, 1));
        mixer.Resume(first);
        // The first voice goes on from its second sample: 20 + 60 = 80. Next, 30 + 80 = 110 would
        // pass full scale and comes out as 98.
        Assert.Equal([80, 98], Hear(mixer, 2));
    }

    [Fact]
    public void ASilentVoiceLastsAsLongAsItWouldBeHeard()
    {
        var clock = new FakeTimeProvider();
        var output = new SilentAudioOutput(clock);
        var twoSeconds = new SoundClip(new float[200], 100, 1);
        int[] voices =
            [output.Play(twoSeconds), output.Play(twoSeconds, pitch: 2), output.Play(twoSeconds, loop: true), output.Play(twoSeconds)];
        output.Pause(voices[3]);

        clock.Advance(TimeSpan.FromSeconds(1.5));
        // The clip lasts two seconds, but only one at pitch 2, so just that voice has ended.
        Assert.Equal([true, false, true, true], voices.Select(output.IsPlaying));
        output.Resume(voices[3]);
        clock.Advance(TimeSpan.FromSeconds(1.5));
        // The resumed voice has played 1.5 of its 2 seconds, as the paused time does not count.
        Assert.Equal([false, false, true, true], voices.Select(output.IsPlaying));
    }

    private static int[] Hear(AudioMixer mixer, int frames)
    {
        var signal = new float[frames * AudioMixer.Channels];
        mixer.Mix(signal);
        return [.. signal.Chunk(AudioMixer.Channels).Select(frame => (int)MathF.Round(100 * frame.Average()))];
    }
}
