/*
 * Checks playback time, mixing and the reading of sound files without listening to anything. Time
 * passes only as the test runs frames, loudness is measured by asking the mixer for samples, and
 * damaged files are written into the fixture and then loaded as clips.
 */
namespace Pommelbee.Tests;

public class SoundTests
{
    [Fact]
    public void A_sound_ends_on_time_without_a_device_and_a_pause_holds_it()
    {
        using var game = TestGame.Empty();
        var source = new SceneObject("speaker").Add<AudioSource>(speaker => speaker.Clip = Assets.Require<AudioClip>("sounds/cheering"));

        source.Play();
        game.RunFor(source.Clip!.Length - 0.1f);
        source.Pause();
        game.RunFor(5);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        // Only 0.1 seconds were left at the pause, so 0.15 finishes the clip. Had Play begun again
        // from the start, it would still be running.
        game.RunFor(0.15f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_mixer_follows_volumes_loops_and_destruction()
    {
        using var game = TestGame.Empty();
        var source = new SceneObject("speaker").Add<AudioSource>(speaker => (speaker.Clip, speaker.Loops) = (Assets.Require<AudioClip>("sounds/click"), true));
        float Peak()
        {
            // One second of samples over all channels. The source loops, so each such second holds
            // sound to measure.
            float[] second = new float[Mixer.Rate * Mixer.Channels];
            game.World.Mixer.Mix(second);
            return second.Max();
        }

        source.Play();
        float full = Peak();
        Assert.InRange(full, 0.05f, 0.9f);

        (source.Volume, Audio.Volume) = (0.5f, 0.5f);
        // The two volumes multiply: 0.5 * 0.5 = 0.25.
        Assert.Equal(full / 4, Peak(), 0.01f);

        source.DestroyNow();
        Assert.Equal(0, Peak());
    }

    [Fact]
    public void An_mp3_has_its_length_and_a_broken_file_is_named_once_and_silent()
    {
        const int Frames = 40, FrameBytes = 417, MomentsPerFrame = 1152;
        using var game = TestGame.Empty();
        byte[] silentFrame = [0xFF, 0xFB, 0x90, 0xC0, .. new byte[FrameBytes - 4]];
        File.WriteAllBytes(game.Fixture["quiet.mp3"], [.. Enumerable.Repeat(silentFrame, Frames).SelectMany(frame => frame)]);
        File.WriteAllText(game.Fixture["broken.wav"], "RIFF");
        // The remainder is at most 250, so the byte 0xFF that begins an MP3 frame does not occur,
        // and the bytes are the same on each run.
        File.WriteAllBytes(game.Fixture["noise.mp3"], [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251))]);

        // 40 * 1152 / 44100 is about 1.045 seconds, and the tolerance is a little over two frames.
        Assert.Equal((float)Frames * MomentsPerFrame / 44100, Assets.Require<AudioClip>("quiet").Length, 0.06f);
        Assert.Null(Assets.Require<AudioClip>("quiet").FindDamage());
        foreach (string name in (string[])["broken", "noise"])
        {
            var clip = Assets.Require<AudioClip>(name);
            Assert.Equal(0, clip.Length);
            // Read again so that the log check below would catch an error reported at each read.
            Assert.Equal(0, clip.Length);
            Assert.Contains(name, clip.FindDamage());
            Assert.Single(game.Log, entry => entry.Kind == LogKind.Error && entry.Text.Contains(name, StringComparison.Ordinal));
        }
    }
}
