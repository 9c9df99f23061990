using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Zedezir.Desktop.Windowing;

public sealed unsafe partial class GameWindow
{
    /// <summary>Hands all waiting events to the engine, and sleeps while minimised. False once the window is closed.</summary>
    public bool PumpEvents()
    {
        SDL_Event e;
        while (App.IsPaused ? SDL_WaitEvent(&e) : SDL_PollEvent(&e))
        {
            if (e.Type is SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                return false;
            Handle(e);
        }
        return true;
    }

    /// <summary>Closes the window as the player would; safe to call from any thread.</summary>
    public static void AskToClose()
    {
        var quit = new SDL_Event { type = (uint)SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                MovePointer(e.motion.x, e.motion.y);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                MovePointer(e.button.x, e.button.y);
                InputState.SetButton(e.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputState.Scroll(e.wheel.y);
                break;
            case SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_F11 && !e.key.repeat:
                SDL_SetWindowFullscreen(
                    window,
                    !SDL_GetWindowFlags(window).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN)
                );
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                InputState.SetKey(ToKey(e.key.key), e.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                InputState.TypeText(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                MeasureSize();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                GameLoop.SetFocused(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                GameLoop.SetPaused(e.Type == SDL_EVENT_WINDOW_MINIMIZED);
                speaker.SetPaused(App.IsPaused);
                break;
        }
    }

    /// <summary>
    /// An X server tells each press and release twice, once for the pointer and once for the device behind it, and
    /// SDL passes both on as the same mouse. One copy is let through, so that a click counts once and two clicks that
    /// reach us together still count twice. Of a button it is the pointer's copy: a window manager that gives the
    /// focus on a click holds that copy back until the window has the focus, while the device's own copy comes at once
    /// and SDL drops it for a window without focus, so the click that brings the game back to the front lands too.
    /// Of a notch of the wheel it is the device's copy, the only one that SDL turns into a turn of the wheel; and that
    /// only for a window with the focus, so over the game without it the notch is turned here, and the wheel scrolls
    /// what lies under the pointer, as it does over any other program.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static SDLBool KeepOneCopyOfEachClick(IntPtr userData, IntPtr e)
    {
        const int GenericEvent = 35,
            ButtonPress = 4,
            ButtonRelease = 5,
            FirstWheelButton = 4,
            LastWheelButton = 7;
        var cookie = (byte*)e;
        if (*(int*)cookie != GenericEvent || *(int*)(cookie + 36) is not (ButtonPress or ButtonRelease))
            return true;
        // The event's body, once fetched: its device at 48, the device that it came from at 52 and its button at 56.
        var body = *(byte**)(cookie + 48);
        if (body == null)
            return true;
        var isDevicesOwn = *(int*)(body + 48) == *(int*)(body + 52);
        var button = *(int*)(body + 56);
        if (button is not (>= FirstWheelButton and <= LastWheelButton))
            return !isDevicesOwn;
        if (!isDevicesOwn || SDL_GetKeyboardFocus() != null)
            return isDevicesOwn;
        if (*(int*)(cookie + 36) == ButtonPress)
            TurnWheel(button);
        return false;
    }

    /// <summary>Queues the turn of the wheel that a notch of its button stands for, as SDL makes it.</summary>
    static void TurnWheel(int button)
    {
        var turn = new SDL_Event { type = (uint)SDL_EVENT_MOUSE_WHEEL };
        (turn.wheel.x, turn.wheel.y) = button switch
        {
            4 => (0f, 1f),
            5 => (0f, -1f),
            6 => (1f, 0f),
            _ => (-1f, 0f),
        };
        SDL_PushEvent(&turn);
    }

    void MovePointer(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(window);
        InputState.MovePointer(new Vec2(x * density, Window.Height - y * density));
    }

    void FollowTextFocus()
    {
        var isTyping = TextInput.Focused != null;
        if (isTyping != SDL_TextInputActive(window))
            _ = isTyping ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
    }

    static Key ToKey(SDL_Keycode code) =>
        code switch
        {
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_LSHIFT or SDL_Keycode.SDLK_RSHIFT => Key.Shift,
            SDL_Keycode.SDLK_LCTRL or SDL_Keycode.SDLK_RCTRL or SDL_Keycode.SDLK_LGUI or SDL_Keycode.SDLK_RGUI =>
                Key.Control,
            SDL_Keycode.SDLK_LALT or SDL_Keycode.SDLK_RALT => Key.Alt,
            SDL_Keycode.SDLK_PLUS or SDL_Keycode.SDLK_EQUALS or SDL_Keycode.SDLK_KP_PLUS => Key.Plus,
            SDL_Keycode.SDLK_MINUS or SDL_Keycode.SDLK_KP_MINUS => Key.Minus,
            _ => SDL_GetKeyName(code) is [>= 'A', ..] name && Enum.TryParse<Key>(name, out var key) ? key : Key.Other,
        };
}
