using System.Runtime;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Skydrop.Platform;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Runs a world in a raylib window on the monotonic clock (or a fixed step): input before each frame, drawing in the
/// frame's render phase, the host keys (F3 overlay, F11 full screen, F12 screenshot), and every
/// <see cref="IDesktopService"/>. Esc goes to the game; only the window's close button quits.
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopHostOptions options;
    private readonly RaylibInput input = new();
    private readonly MonotonicClock clock = new();
    private DesktopRenderer? renderer;
    private double frameStart;
    private World? pendingWorld;
    private Action<World>? render;
    private bool framePresented;
    private int framesInWorld;

    /// <summary>
    /// The frame of a world after which the garbage of loading it is collected: by then it is built, the
    /// world before it has been let go, and play has not begun to move.
    /// </summary>
    private const int CollectAfterFrames = 2;

    /// <summary>The frame's length at the frame-rate cap, which a frame left undrawn waits out itself; 0 uncapped.</summary>
    private double cappedFrameSeconds = 1.0 / 60;

    private DisplayOptions? appliedDisplay;
    private int appliedDisplayVersion;
    private (int Width, int Height) appliedSize;
    private bool vSyncOn;
    private (int Width, int Height) windowedSize;

    static DesktopHost()
    {
        // Passes and services of this assembly register themselves from module initialisers: run them before the lists are read.
        RuntimeHelpers.RunModuleConstructor(typeof(DesktopHost).Module.ModuleHandle);
    }

    public DesktopHost(DesktopHostOptions options) => this.options = options;

    /// <summary>What raylib writes to the console: its warnings and errors.</summary>
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    /// <summary>What <see cref="Run"/> returns when no window can be opened.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>What <see cref="Run"/> returns when a screenshot asked for could not be written.</summary>
    public const int ScreenshotNotSavedExitCode = 6;

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Set to leave the loop after the current frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Frames drawn and frames left undrawn because the screen was still.</summary>
    public RedrawDecision? Redraw => renderer?.Redraw;

    /// <summary>The window's screen canvases kept in a texture, while the window is open.</summary>
    internal CanvasCache? Canvases => renderer?.Canvases;

    /// <summary>What the last finished frame cost.</summary>
    public FrameStats LastFrame { get; } = new();

    /// <summary>The world being run.</summary>
    public World? World { get; private set; }

    /// <summary>Switches between the window and borderless full screen, as F11 does.</summary>
    public void ToggleFullScreen() => SetMode(Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);

    /// <summary>Whether the window is in borderless full screen now (F11 or <see cref="ToggleFullScreen"/>).</summary>
    public bool IsFullScreen => renderer is not null && Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>How the window sits on the screen now.</summary>
    public WindowMode Mode => renderer is null ? WindowMode.Windowed
        : Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
        : Rl.IsWindowFullscreen() ? WindowMode.FullScreen : WindowMode.Windowed;

    /// <summary>Runs <paramref name="next"/> from the next frame on, in the same window.</summary>
    public void Replace(World next) => pendingWorld = next;

    /// <summary>Asked when the window's close button is pressed: true closes the window, false keeps it open.</summary>
    public Func<bool>? CloseRequested { get; set; }

    /// <summary>
    /// Runs each frame in place of the world's own <see cref="World.RunFrame"/>, given the frame's real time
    /// step (a viewer that plays recorded frames at its own pace); null runs the world's frame.
    /// </summary>
    public Action<World, double>? FrameRunner { get; set; }

    /// <summary>Where the window's input goes instead of the world's (a viewer's own controls); null for the world's.</summary>
    public InputState? InputTarget { get; set; }

    /// <summary>Shows one short line over the window for a moment (what the player is to know of something refused).</summary>
    public void ShowNotice(string line) => renderer?.ShowNotice(line, clock.NowSeconds);

    /// <summary>Draws <paramref name="world"/> as it stands, outside its frame (a paused or a rebuilt view); only from <see cref="FrameRunner"/>.</summary>
    public void DrawStill(World world) => render?.Invoke(world);

    /// <summary>Called after each frame (benchmarks measure through it).</summary>
    public Action<DesktopHost, World>? AfterFrame { get; set; }

    /// <summary>
    /// Opens the window, runs <paramref name="world"/> (or the one that <see cref="Replace"/> gives)
    /// until the window is closed, the frames run out, or the world is shut down with none to follow;
    /// then closes the window. Returns the exit code.
    /// </summary>
    public int Run(World world)
    {
        int screenshotsFailed;
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return NoDisplayExitCode;
        }
        bool opened = OpenWindow();
        XLibOpen.Release();
        if (!opened)
        {
            Console.Error.WriteLine("Skydrop could not open a window on the display \"" + Environment.GetEnvironmentVariable("DISPLAY") + "\".");
            return NoDisplayExitCode;
        }
        renderer = new DesktopRenderer(options.FontPath, world.Log, LastFrame) { SkipStillFrames = options.SkipStillFrames ?? options.FrameRateCapped, CacheCanvases = options.CacheCanvases };
        var services = DesktopServices.All;
        render = w =>
        {
            for (int i = 0; i < services.Count; i++) services[i].Update(w);
            renderer!.Draw(w, clock, frameStart);
            framePresented = renderer.DrewLastFrame;
        };
        World = world;
        try
        {
            for (int i = 0; i < services.Count; i++) services[i].Start();
            Loop();
        }
        finally
        {
            if (World is not null) World.Render = null;
            for (int i = 0; i < services.Count; i++) services[i].Stop();
            screenshotsFailed = renderer.ScreenshotsFailed;
            renderer.Dispose();
            renderer = null;
            input.Close();
            Rl.CloseWindow();
        }
        return screenshotsFailed > 0 ? ScreenshotNotSavedExitCode : 0;
    }

    private void Loop()
    {
        double last = clock.NowSeconds;
        while (!QuitRequested)
        {
            // The close button's request holds for one frame: a game that asks the player first keeps running.
            if (Rl.WindowShouldClose() && (CloseRequested?.Invoke() ?? true)) break;
            var world = TakePendingWorld();
            if (world.IsShutDown) break;
            frameStart = clock.NowSeconds;
            double delta = frameStart - last;
            last = frameStart;
            ApplyDisplay(world);
            input.Poll(InputTarget ?? world.Input);
            HandleHostKeys(world);
            bool lastFrame = options.Frames is { } frames && FrameCount + 1 >= frames;
            if (lastFrame && options.ScreenshotPath is { } path) renderer!.ScreenshotPath = path;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            framePresented = false;
            double step = options.FixedStepSeconds ?? (FrameCount == 0 ? 0 : delta);
            if (FrameRunner is { } runner) runner(world, step);
            else world.RunFrame(step);
            if (!framePresented) WaitOutUndrawnFrame();
            LastFrame.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            FrameCount++;
            AfterFrame?.Invoke(this, world);
            if (++framesInWorld == CollectAfterFrames) CollectLoadingGarbage();
            if (lastFrame) break;
        }
    }

    /// <summary>
    /// What ending the drawing does for a drawn frame: the window's events are read (so input
    /// answers on the next frame) and, at the frame-rate cap, the rest of the frame is slept away.
    /// </summary>
    private void WaitOutUndrawnFrame()
    {
        Rl.PollInputEvents();
        if (!options.FrameRateCapped || cappedFrameSeconds <= 0) return;
        double left = cappedFrameSeconds - (clock.NowSeconds - frameStart);
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>
    /// A world's builders leave tens of megabytes behind that the runtime, seeing no pressure, would keep
    /// for good; one blocking, compacting collection at load gives them back to the system.
    /// </summary>
    private static void CollectLoadingGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private World TakePendingWorld()
    {
        if (pendingWorld is { } next)
        {
            pendingWorld = null;
            World!.Render = null;
            World = next;
            input.Reset();
            framesInWorld = 0;
        }
        World!.Render = render;
        return World;
    }

    private void HandleHostKeys(World world)
    {
        if (Rl.IsKeyPressed(KeyboardKey.F3)) renderer!.ShowOverlay = !renderer.ShowOverlay;
        if (Rl.IsKeyPressed(KeyboardKey.F11))
        {
            SetMode(Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);
            // The player's wish follows the key, so the next look at the options does not undo it.
            if (world.TryGetModule<DisplayOptions>(out var wish))
            {
                wish.Mode = Mode;
                appliedDisplayVersion = wish.Version;
            }
        }
        if (Rl.IsKeyPressed(KeyboardKey.F12)) RequestScreenshot();
    }

    /// <summary>Carries out what changed in the world's <see cref="DisplayOptions"/> since it was last looked at.</summary>
    private void ApplyDisplay(World world)
    {
        if (!world.TryGetModule<DisplayOptions>(out var wish)) return;
        if (ReferenceEquals(wish, appliedDisplay) && wish.Version == appliedDisplayVersion) return;
        bool first = appliedDisplay is null;
        appliedDisplay = wish;
        appliedDisplayVersion = wish.Version;
        if (wish.Mode != Mode) SetMode(wish.Mode);
        var size = (wish.Width, wish.Height);
        // A size given on the command line wins over the stored one until the player picks another.
        if (first && options.Size is not null) appliedSize = size;
        if (size != appliedSize && wish.Width > 0 && wish.Height > 0 && Mode == WindowMode.Windowed)
        {
            Rl.SetWindowSize(wish.Width, wish.Height);
            Centre(wish.Width, wish.Height);
        }
        appliedSize = size;
        if (!options.FrameRateCapped) return;
        if (wish.VSync != vSyncOn)
        {
            vSyncOn = wish.VSync;
            if (vSyncOn) Rl.SetWindowState(ConfigFlags.VSyncHint);
            else Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Rl.SetTargetFPS(wish.FrameCap);
        cappedFrameSeconds = wish.FrameCap > 0 ? 1.0 / wish.FrameCap : 0;
    }

    private void SetMode(WindowMode mode)
    {
        if (Mode == WindowMode.Windowed) windowedSize = (Rl.GetScreenWidth(), Rl.GetScreenHeight());
        if (Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
        else if (Rl.IsWindowFullscreen()) Rl.ToggleFullscreen();
        if (mode == WindowMode.Windowed && windowedSize.Width > 0 && (Rl.GetScreenWidth(), Rl.GetScreenHeight()) != windowedSize)
        {
            // Leaving exclusive full screen leaves the monitor's size behind: the window gets its own back.
            Rl.SetWindowSize(windowedSize.Width, windowedSize.Height);
            Centre(windowedSize.Width, windowedSize.Height);
        }
        if (mode == WindowMode.Borderless) Rl.ToggleBorderlessWindowed();
        else if (mode == WindowMode.FullScreen)
        {
            // Exclusive full screen takes the window's size as the display's mode: the monitor's own.
            int monitor = Rl.GetCurrentMonitor();
            Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
            Rl.ToggleFullscreen();
        }
    }

    private static void Centre(int width, int height)
    {
        int monitor = Rl.GetCurrentMonitor();
        int monitorWidth = Rl.GetMonitorWidth(monitor), monitorHeight = Rl.GetMonitorHeight(monitor);
        if (monitorWidth > 0 && monitorHeight > 0)
            Rl.SetWindowPosition(Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2));
    }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    public void SaveScreenshot(string path)
    {
        if (renderer is not null) renderer.ScreenshotPath = path;
    }

    private void RequestScreenshot()
    {
        try
        {
            renderer!.ScreenshotPath = ScreenshotFiles.Next(options.DataFolder, DateTime.Now);
            renderer.AnnounceNextScreenshot = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World?.Log.Error("Could not make the screenshots folder: " + e.Message);
        }
    }

    private bool OpenWindow()
    {
        Rl.SetTraceLogLevel(RaylibLogLevel);
        OwnFileWrites.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        bool limitFrameRate = options.FrameRateCapped;
        vSyncOn = limitFrameRate;
        if (limitFrameRate) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        var size = options.Size ?? new WindowSize(540, 960);
        Rl.InitWindow(size.Width, size.Height, options.Title);
        if (!Rl.IsWindowReady()) return false;
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(WindowSize.Minimum, WindowSize.Minimum);
        int monitor = Rl.GetCurrentMonitor();
        int monitorWidth = Rl.GetMonitorWidth(monitor), monitorHeight = Rl.GetMonitorHeight(monitor);
        if (options.Size is null && monitorHeight > 0)
        {
            size = WindowSize.FitPortrait(monitorWidth, monitorHeight);
            Rl.SetWindowSize(size.Width, size.Height);
        }
        if (monitorWidth > 0 && monitorHeight > 0)
            Rl.SetWindowPosition(Math.Max(0, (monitorWidth - size.Width) / 2), Math.Max(0, (monitorHeight - size.Height) / 2));
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.FullScreen) Rl.ToggleBorderlessWindowed();
        // 60 on every screen: the game's swipe steering mixes per-frame pointer steps with the fixed
        // step, so its feel is tuned for 60 frames a second and would halve on a 120 Hz screen.
        if (limitFrameRate) Rl.SetTargetFPS(60);
        return true;
    }
}
