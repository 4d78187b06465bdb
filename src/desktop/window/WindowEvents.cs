/*
 * Pump empties SDL's event queue and passes each event on to the input feed, with pointer
 * positions first turned into pixels of the game's screen. Events that match no case, such as
 * other mouse buttons and unmapped keys, are dropped.
 */
using SDL;
using static SDL.SDL3;

namespace Pommelbee.Desktop;

/// <summary>Hands the window's mouse and keyboard events to the game. SDL reports a finger as the mouse.</summary>
internal static unsafe class WindowEvents
{
    /// <summary>
    /// Keys that share a value share its state: releasing one Enter key reports Enter as up even
    /// while the other is held.
    /// </summary>
    private static readonly Dictionary<SDL_Keycode, Key> Keys = new()
    {
        [SDL_Keycode.SDLK_ESCAPE] = Key.Back,
        [SDL_Keycode.SDLK_AC_BACK] = Key.Back,
        [SDL_Keycode.SDLK_SPACE] = Key.Space,
        [SDL_Keycode.SDLK_RETURN] = Key.Enter,
        [SDL_Keycode.SDLK_KP_ENTER] = Key.Enter,
        [SDL_Keycode.SDLK_BACKSPACE] = Key.Backspace,
    };

    /// <summary>False once the window has been closed.</summary>
    public static bool Pump(GameWindow window, InputFeed input)
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    // Returns at once, leaving later events in the queue unread.
                    return false;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    window.FitScreen();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    // Positions are not clamped: with a 1024x768 game in a 2048x768 window, the
                    // picture starts at x 512, so x 100 gives -412.
                    input.Move(window.ToScreen(next.motion.x, next.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    // The position goes first, so that the button change applies where the click
                    // happened even if no motion event came before it.
                    input.Move(window.ToScreen(next.button.x, next.button.y));
                    input.SetButton(next.button.down);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when Keys.TryGetValue(next.key.key, out var key):
                    input.SetKey(key, next.key.down);
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    input.Type(next.text.GetText() ?? "");
                    break;
            }
        }
        return true;
    }
}
