using System.Runtime.InteropServices;

namespace Gravelock.Desktop.Hosts;

/// <summary>
/// Asks the X server, before raylib does, whether a window can be opened. raylib 5.5 carries on
/// after its platform layer failed to start and then crashes the process on its first OpenGL call
/// (seen here with no DISPLAY and with an X server without GLX), so the shell must not call
/// InitWindow where it would fail. Linux only: elsewhere the answer is "go ahead".
/// </summary>
internal static unsafe class DisplayProbe
{
    private const int GlxXRenderable = 0x8012, GlxDrawableType = 0x8010, GlxRenderType = 0x8011;
    private const int GlxWindowBit = 1, GlxRgbaBit = 1;
    private const int GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10, GlxDepthSize = 12, GlxDoubleBuffer = 5;
    private const int GlxSampleBuffers = 100000, GlxSamples = 100001;
    private const int GlxRendererDeviceIdMesa = 0x8184, GlxRendererAcceleratedMesa = 0x8186;

    /// <summary>
    /// Null when a window can be opened, else why not (for the user). <paramref name="multisample"/>
    /// tells whether a 4× multisampled framebuffer exists, which some software GL set-ups lack;
    /// <paramref name="renderer"/> and <paramref name="accelerated"/> name the OpenGL renderer and say
    /// whether it is hardware, where the driver tells (Mesa does, without a context), else null.
    /// </summary>
    public static string? Check(out bool multisample, out string? renderer, out bool? accelerated)
    {
        multisample = true;
        renderer = null;
        accelerated = null;
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "there is no X display (DISPLAY is not set; under Wayland the game needs XWayland)";

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 client library libX11.so.6 is not installed";
        nint gl = 0;
        if (!NativeLibrary.TryLoad("libGL.so.1", out gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl))
            return "no OpenGL library (libGL.so.1) is installed";

        var openDisplay = (delegate* unmanaged<byte*, nint>)Export(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)Export(x11, "XCloseDisplay");
        var defaultScreen = (delegate* unmanaged<nint, int>)Export(x11, "XDefaultScreen");
        var free = (delegate* unmanaged<void*, int>)Export(x11, "XFree");
        var queryExtension = (delegate* unmanaged<nint, int*, int*, int>)Export(gl, "glXQueryExtension");
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, void*>)Export(gl, "glXChooseFBConfig");
        if (openDisplay == null || closeDisplay == null || defaultScreen == null || free == null || queryExtension == null)
            return null; // an unusual build of the libraries: let raylib try

        nint display = openDisplay(null);
        if (display == 0)
            return $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened";
        try
        {
            int errorBase, eventBase;
            if (queryExtension(display, &errorBase, &eventBase) == 0)
                return "the X server has no OpenGL (GLX) support";
            if (chooseConfig != null)
            {
                int screen = defaultScreen(display);
                int* attributes = stackalloc int[]
                {
                    GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit,
                    GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, GlxDepthSize, 24, GlxDoubleBuffer, 1,
                    GlxSampleBuffers, 1, GlxSamples, 4, 0,
                };
                int count = 0;
                void* configs = chooseConfig(display, screen, attributes, &count);
                multisample = configs != null && count > 0;
                if (configs != null) free(configs);
            }
            QueryRenderer(gl, display, defaultScreen(display), out renderer, out accelerated);
            return null;
        }
        finally
        {
            closeDisplay(display);
        }
    }

    /// <summary>The renderer's name and whether it is accelerated, through GLX_MESA_query_renderer, which needs no context.</summary>
    private static void QueryRenderer(nint gl, nint display, int screen, out string? renderer, out bool? accelerated)
    {
        renderer = null;
        accelerated = null;
        var extensions = (delegate* unmanaged<nint, int, byte*>)Export(gl, "glXQueryExtensionsString");
        var procAddress = (delegate* unmanaged<byte*, void*>)Export(gl, "glXGetProcAddressARB");
        if (extensions == null || procAddress == null) return;
        string? names = Marshal.PtrToStringUTF8((nint)extensions(display, screen));
        if (names == null || !names.Split(' ').Contains("GLX_MESA_query_renderer")) return;
        var queryString = (delegate* unmanaged<nint, int, int, int, byte*>)Proc(procAddress, "glXQueryRendererStringMESA");
        var queryInteger = (delegate* unmanaged<nint, int, int, int, uint*, int>)Proc(procAddress, "glXQueryRendererIntegerMESA");
        if (queryString != null) renderer = Marshal.PtrToStringUTF8((nint)queryString(display, screen, 0, GlxRendererDeviceIdMesa));
        uint value = 0;
        if (queryInteger != null && queryInteger(display, screen, 0, GlxRendererAcceleratedMesa, &value) != 0) accelerated = value != 0;
    }

    private static void* Proc(delegate* unmanaged<byte*, void*> procAddress, string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return procAddress(p);
    }

    private static void* Export(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var address) ? (void*)address : null;
}
