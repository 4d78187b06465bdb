/*
 * Checks which audio source a sound plays on and which sounds IsAudioPlaying counts. The sources
 * are real components in an empty game, and time runs until they fall silent.
 */
using static Pommelbee.Harness.PlayObjects;

namespace Pommelbee.Tests;

public class AudioPlayerTests
{
    [Fact]
    public void Sounds_without_a_source_share_the_cameras()
    {
        using var game = TestGame.Empty();
        AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds!.builderCheering, loop: true);
        AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds.builderWrong, audioVolume: 0.5f);

        // Both calls use one source, so the second sound replaces the first along with its volume
        // and its loop.
        var source = Assert.Single(Camera.Main.Owner.GetAll<AudioSource>());
        Assert.Equal((Sound("wrong"), 0.5f, false, true), (source.Clip, source.Volume, source.Loops, source.IsPlaying));
        // The source is playing, but neither call asked for the end check, so the sound isn't
        // counted.
        Assert.False(AudioPlayer.IsAudioPlaying());
    }

    [Fact]
    public void The_end_check_waits_for_the_longest_sound_but_not_for_a_loop_or_a_destroyed_source()
    {
        using var game = TestGame.Empty();
        Play("click", loop: true);
        Play("cheering").Owner.DestroyNow();
        Assert.False(AudioPlayer.IsAudioPlaying());

        var (brief, longest) = (Play("click"), Play("cheering"));
        // The click ends first, and the check must go on waiting for the cheering.
        game.RunUntil(() => !brief.IsPlaying);
        Assert.True(AudioPlayer.IsAudioPlaying());
        game.RunUntil(() => !longest.IsPlaying);
        Assert.False(AudioPlayer.IsAudioPlaying());

        static AudioSource Play(string name, bool loop = false)
        {
            var source = new SceneObject(name).Add<AudioSource>();
            AudioPlayer.PlayAudioClip(Sound(name), source, end_check: true, loop: loop);
            return source;
        }
    }
}
