/*
 * Opens an SDL window with an OpenGL context and hands the context's functions to GlContext, so GL
 * objects can be made only after the constructor has run. For a shot, the harness draws, reads the
 * picture back with Capture, then calls Present and Poll. Dispose ends the context, so whatever
 * owns GL objects must be disposed before the window.
 */
using SDL;
using Silk.NET.OpenGL;
using static FirstBell.Desktop.Gpu.WorldGl;
using static SDL.SDL3;

namespace FirstBell.Desktop.Gpu;

/// <summary>The window and its OpenGL 3.3 core context.</summary>
sealed unsafe class HarnessWindow : IDisposable
{
    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;

    public HarnessWindow(string title, int width, int height, bool vsync)
    {
        Hosting.NativeHeap.Tune();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw Failure();
        // The attributes shape the window's pixel format and context, so they must be set before
        // either is created.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24); // the default is 16, and floors lie a centimetre apart
        window = SDL_CreateWindow(title, width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null || (context = SDL_GL_CreateContext(window)) is null) throw Failure();
        SDL_GL_SetSwapInterval(vsync ? 1 : 0);
        // The size in pixels can differ from the size asked for on a scaled display, and viewports
        // and read-backs count pixels.
        SDL_GetWindowSizeInPixels(window, &width, &height);
        (Width, Height) = (width, height);
        GlContext.Set(GL.GetApi(name => SDL_GL_GetProcAddress(name)));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Empties the event queue; false once the player has closed the window.</summary>
    public bool Poll()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            if (e.Type == SDL_EventType.SDL_EVENT_QUIT) return false;
        return true;
    }

    /// <summary>Shows the frame and returns only when every pixel is drawn.</summary>
    public void Present()
    {
        SDL_GL_SwapWindow(window);
        Gl.Finish();
        // GL keeps an error until it is asked, so this may report a call made much earlier in the
        // frame.
        if (Gl.GetError() is not GLEnum.NoError and var error) throw new InvalidOperationException($"OpenGL reported {error}.");
    }

    /// <summary>Reads the frame back. Call it before <see cref="Present"/>.</summary>
    public FirstBell.Content.World.Pixels Capture()
    {
        FirstBell.Content.World.Pixels picture = new(Width, Height);
        Gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, picture.Rgba.AsSpan());
        // GL returns the bottom row first, so the rows are reversed. The alpha byte is then forced
        // to 255: 0x00112233 becomes 0xFF112233.
        return picture with { Rgba = [.. picture.Rgba.Chunk(Width).Reverse().SelectMany(row => row).Select(pixel => pixel | 0xFF000000)] };
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    /// <summary>
    /// Reads SDL's latest error, so call it straight after the failing call. WorldHarness.Run
    /// catches this type and returns 3.
    /// </summary>
    static NotSupportedException Failure() => new($"First Bell needs a desktop display with OpenGL 3.3 ({SDL_GetError()}).");
}
