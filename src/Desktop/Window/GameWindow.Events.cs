using FirstBell.Desktop.Hosting;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using SDL;
using static SDL.SDL3;

namespace FirstBell.Desktop.Window;

// The window's events: SDL's queue emptied each frame into the app's input, the cursor and text entry kept as the app asks, and the size followed.
public sealed unsafe partial class GameWindow
{
    /// <summary>
    /// Empties the event queue without giving the app any of it, keeping only the window's size: for a
    /// window that shows a run driven by someone else, the scripted player.
    /// </summary>
    public void DropEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            if (e.Type is SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED) ReadSize();
    }

    /// <summary>Hands every waiting SDL event to the app, in order.</summary>
    public void Pump(App app)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e)) Handle(app, e);
        UpdateCursorAndText(app);
    }

    void Handle(App app, in SDL_Event e)
    {
        var input = app.Input;
        if (events.Translate(e) is { } happened)
        {
            // A developer's F12 saves the next frame as drawn into the data folder (it reaches the game too).
            if (happened == InputEvent.Down(Key.F12) && app.Options.Developer && app.Options.DataFolder.Length > 0)
            {
                string shot = Path.Combine(app.Options.DataFolder, $"shot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
                Capture(shot);
                app.Log.Info($"Picture of the next frame: {shot}");
            }
            input.Push(happened);
            return;
        }
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                app.Log.Info("Window focused.");
                app.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                app.Log.Info("Window lost focus.");
                input.ReleaseAll();
                app.SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                if (minimised) break;
                minimised = true;
                app.Log.Info("Window minimised: paused.");
                app.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN or SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                if (!minimised) break;
                minimised = false;
                app.Log.Info("Window restored: playing.");
                app.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                // Window managers keep to the minimum size; without one the window is put back to it.
                if (e.window.data1 < LaunchOptions.MinWidth || e.window.data2 < LaunchOptions.MinHeight)
                    SDL_SetWindowSize(window, Math.Max(e.window.data1, LaunchOptions.MinWidth), Math.Max(e.window.data2, LaunchOptions.MinHeight));
                Resized(app);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                Resized(app);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED or SDL_EventType.SDL_EVENT_QUIT:
                closing = true;
                break;
        }
        app.Device.ScreenWidth = PixelWidth;
        app.Device.ScreenHeight = PixelHeight;
    }

    void UpdateCursorAndText(App app)
    {
        var device = app.Device;
        if (device.CursorLocked != events.CursorLocked)
        {
            events.Lock(device.CursorLocked, app.Input.Pointer);
            SDL_SetWindowRelativeMouseMode(window, device.CursorLocked);
        }
        bool hide = !device.CursorVisible || events.CursorLocked;
        if (hide != cursorHidden)
        {
            cursorHidden = hide;
            if (hide) SDL_HideCursor();
            else SDL_ShowCursor();
        }
        bool wantsText = app.Ui.Focused is not null;
        if (wantsText != textInput)
        {
            textInput = wantsText;
            if (wantsText) SDL_StartTextInput(window);
            else SDL_StopTextInput(window);
        }
    }

    void Resized(App app)
    {
        var before = (PixelWidth, PixelHeight);
        ReadSize();
        if ((PixelWidth, PixelHeight) == before) return;
        app.Log.Info($"Window resized to {PixelWidth}x{PixelHeight}.");
    }

    void ReadSize()
    {
        int w, h;
        SDL_GetWindowSizeInPixels(window, &w, &h);
        (PixelWidth, PixelHeight) = (Math.Max(1, w), Math.Max(1, h));
        SDL_GetWindowSize(window, &w, &h);
        (WindowWidth, WindowHeight) = (Math.Max(1, w), Math.Max(1, h));
        (events.WindowWidth, events.WindowHeight) = (WindowWidth, WindowHeight);
    }
}
