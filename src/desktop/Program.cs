using System.Runtime.InteropServices;

namespace Pommelbee.Desktop;

/// <summary>Opens the window and runs the game in it until either side wants to stop.</summary>
internal static class Program
{
    /// <summary>The exit status of a fault in the program itself, as opposed to bad input.</summary>
    private const int FaultStatus = 70;

    private static volatile bool signalled;

    private static int Main(string[] args)
    {
        Log.Written += Console.Error.WriteLine;
        RuntimeDiagnostics.CloseInShippedGame();
        try
        {
            if (CommandLine.Parse(args) is { } options) Run(options);
            return 0;
        }
        catch (Exception exception) when (exception is LaunchException or ContentException)
        {
            foreach (string choice in (exception as LaunchException)?.Choices ?? []) Console.WriteLine(choice);
            Console.Error.WriteLine($"pommelbee: {exception.Message}");
            return 1;
        }
        catch (Exception exception)
        {
            // Still one line to say what happened, then what a developer needs to find it.
            Console.Error.WriteLine($"pommelbee: the game stopped on a fault of its own: {exception.GetType().Name}: {exception.Message}");
            Console.Error.WriteLine(exception.StackTrace);
            return FaultStatus;
        }
    }

    private static void Run(LaunchOptions options)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopSoon);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopSoon);

        // Taken before anything is read from the folder, and held until the process ends.
        using var dataLock = GameLauncher.LockData(options);

        // The content is checked and the first scene read while the window is made, which stays unseen until they have succeeded.
        NativeMemory.KeepThresholdsFixed();
        using var screen = new WindowDevice(options.Width, options.Height);
        var starting = Task.Run(() => GameLauncher.Begin(GameLauncher.Describe(options) with { Graphics = screen }, options.Scene));
        GameWindow window;
        try
        {
            window = screen.Open();
        }
        catch (LaunchException)
        {
            // The content was always checked first, so what is wrong with it is said first.
            starting.GetAwaiter().GetResult().Dispose();
            throw;
        }
        using var world = starting.GetAwaiter().GetResult();
        window.Show();
        world.FinishOpening(window.Present);
        using var sound = new SoundDevice(world.Mixer);

        // The loading scene has nothing to fall back on, so a scene that it can't open means the game can't start.
        ContentException? unopened = null;
        Scenes.Failed += failure => unopened ??= Scene.Index == 0 ? failure : null;

        var pacer = new FramePacer();
        while (unopened == null && !signalled && !world.WantsToQuit && WindowEvents.Pump(window, world.Input))
        {
            world.Step(pacer.WaitForFrame(Clock.TargetFrameRate));
            window.Present();
            NativeMemory.OnFrameEnd();
        }
        if (unopened != null) throw unopened;
    }

    /// <summary>The loop ends by itself, so that the quit handlers run on the main thread; a second signal ends the program at once.</summary>
    private static void StopSoon(PosixSignalContext signal)
    {
        signal.Cancel = !signalled;
        signalled = true;
    }
}
