/*
 * Drives a Mixer without a sound device: Start banks and starts a sound, and Render pulls
 * interleaved samples straight out of the mixer, which also moves its sounds on in time. The tests
 * compare those samples and the playback states.
 */
namespace Zedezir.Engine.Tests.Audio;

public class MixerTests
{
    readonly Mixer mixer = new();

    [Fact]
    public void SoundsAddUpAndAOneShotEndsWhileALoopGoesOn()
    {
        var shot = Start(new("shot", [0.1f, 0.2f]));
        var loop = Start(new("loop", [0.3f, 0, 0, 0.3f]) { IsStereo = true, Loops = true });

        // A mono sample goes to both channels: the first frame is 0.1 + 0.3 and 0.1 + 0, the
        // second 0.2 + 0 and 0.2 + 0.3. By the third the shot is over and the loop is back at its
        // start.
        Assert.Equal([0.4f, 0.1f, 0.2f, 0.5f, 0.3f, 0], Render(3).Select(sample => MathF.Round(sample, 3)));
        Assert.Equal((PlaybackState.Stopped, PlaybackState.Playing), (shot.State, loop.State));
    }

    [Fact]
    public void AFadeOutTakesItsTimeAndARestartUndoesIt()
    {
        var hum = Start(Hum with { FadeOutSeconds = 1 });
        hum.Stop(StopMode.AllowFadeOut);
        // Half of a one-second fade halves the level of 0.5.
        Assert.Equal(0.25, Render(Mixer.SampleRate / 2)[^1], 2);
        Assert.Equal(PlaybackState.Stopping, hum.State);

        hum.Start();
        Assert.Equal(0.5f, Render(Mixer.SampleRate)[^1]);
    }

    [Fact]
    public void WithoutADeviceSoundsRunOutByTheFrameClock()
    {
        var shot = Start(new("shot", new float[Mixer.SampleRate]));
        mixer.Advance(0.9f);
        Assert.Equal(PlaybackState.Playing, shot.State);
        mixer.Advance(0.2f);
        Assert.Equal(PlaybackState.Stopped, shot.State);
    }

    [Fact]
    public void BusesAndParametersReachOnlyTheirOwnSounds()
    {
        var music = Start(Hum with { Bus = "bus:/Music/Town" });
        var story = Start(Hum with { Path = "story", Parameters = [new("Next", FadesOutFrom: 0.9f)] });

        mixer.StopAll(StopMode.Immediate, "bus:/Music");
        story.SetParameter("Next", 0.5f);
        Assert.Equal((PlaybackState.Stopped, PlaybackState.Playing), (music.State, story.State));

        // The threshold itself counts: 0.5 leaves the sound playing, 0.9 starts its fade.
        story.SetParameter("Next", 0.9f);
        Assert.Equal(PlaybackState.Stopping, story.State);
    }

    [Fact]
    public void APlacedSoundComesFromItsSideAndDiesWithDistance()
    {
        var hum = Start(Hum);
        hum.Position = new Vec3(10, 0, 0);
        var near = Render(1);
        Assert.True(near[1] > near[0] && near[0] > 0);

        mixer.Listener = new Vec3(-40, 0, 0);
        // This frame is thrown away; silence is asked only of the one after it.
        Render(1);
        Assert.Equal([0, 0], Render(1));
    }

    [Fact]
    public void ManyLoudSoundsStayWithinFullScale()
    {
        for (var i = 0; i < 10; i++)
            Start(Hum);
        // Ten sounds at 0.5 add up to 5, which must be held just under 1, not merely cut to
        // silence.
        Assert.All(Render(4), sample => Assert.InRange(sample, 0.9f, 1));
    }

    static SoundEvent Hum => new("hum", [0.5f]) { Loops = true };

    SoundInstance Start(SoundEvent sound)
    {
        mixer.Bank.Add(sound);
        // The changed case shows that the bank finds a path whatever its case.
        var instance = mixer.CreateInstance(sound.Path.ToUpperInvariant())!;
        instance.Start();
        return instance;
    }

    float[] Render(int frames)
    {
        var buffer = new float[frames * Mixer.Channels];
        mixer.Render(buffer);
        return buffer;
    }
}
