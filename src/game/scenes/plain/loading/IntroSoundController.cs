/// <summary>Plays the sound of the loading scene's intro when its animation asks for it.</summary>
public sealed class IntroSoundController : Component
{
    [Stored] public AudioSource? audioPlayer;
    [Stored] public AudioClip? intro;

    public void PlayIntroSound()
    {
        audioPlayer?.Clip = intro;
        audioPlayer?.Play();
    }
}
