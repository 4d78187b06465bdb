using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Pommelbee.Desktop;

/// <summary>A window with an OpenGL 3.3 context. The game's screen keeps its size and is scaled into it between bars.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string FirstFrameLine = "The window shows its first frame.";

    private readonly Vector2 screenSize;
    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private bool hasPresented;

    /// <param name="offscreen">Draw without any display, as tests do.</param>
    /// <param name="hidden">Keep it unseen until <see cref="Show"/>.</param>
    public GameWindow(int width, int height, bool offscreen = false, bool hidden = false)
    {
        screenSize = new Vector2(width, height);
        NativeMemory.KeepThresholdsFixed();
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Left to itself, SDL falls back to drawing where nobody can see it.
        if (offscreen) SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        else if (OperatingSystem.IsLinux()) SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,wayland");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO)) throw Failure("There is no display to open a window on");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        window = SDL_CreateWindow("Pommelbee", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | (hidden ? SDL_WindowFlags.SDL_WINDOW_HIDDEN : 0));
        context = window == null ? null : SDL_GL_CreateContext(window);
        if (context == null) throw Failure("This computer's graphics driver does not offer OpenGL 3.3");

        // Frames are paced by the clock; waiting for a slower or faster display as well would change the game's speed.
        SDL_GL_SetSwapInterval(0);
        SDL_StartTextInput(window);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        Graphics = new GlDevice(Gl);
        FitScreen();
    }

    public GL Gl { get; }

    public GlDevice Graphics { get; }

    public void Show() => SDL_ShowWindow(window);

    public void Present()
    {
        SDL_GL_SwapWindow(window);
        if (hasPresented) return;
        hasPresented = true;
        Gl.Finish();
        Log.Info(FirstFrameLine);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
    }

    internal void FitScreen()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        Graphics.ScreenArea = ScreenWithin(width, height);
    }

    /// <summary>From a point of the window, counted from its top left, to a pixel of the game's screen.</summary>
    internal Vector2 ToScreen(float x, float y)
    {
        int width, height;
        SDL_GetWindowSize(window, &width, &height);
        var area = ScreenWithin(width, height);
        return (new Vector2(x, height - y) - area.Min) / area.Size * screenSize;
    }

    private Rect ScreenWithin(int width, int height) =>
        Rect.Around(new Vector2(width, height) / 2, screenSize * MathF.Min(width / screenSize.X, height / screenSize.Y));

    private static LaunchException Failure(string what) => new($"{what} ({SDL_GetError()}).");
}
