namespace Pommelbee.ScriptedAnimations;

/// <summary>A component that shows one of several numbered frames, for the frame kinds to step through.</summary>
public interface IMovieClipImitator
{
    int totalFrames { get; }

    int currentFrame { get; }

    void gotoAndStop(int frame);

    void gotoAndPlay(int frame);
}
