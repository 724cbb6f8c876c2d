using System.Numerics;
using Raylib_cs;
using Skydrop.Platform;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Draws one frame from the world's main camera: the sky, the scene pass and every registered
/// pass in 3D, then every pass in 2D and the frame-time overlay. It only reads the world.
/// </summary>
internal sealed class DesktopRenderer : IDisposable
{
    private readonly RaylibRenderFrame frame;
    private readonly ScenePass scene = new();
    private readonly FrameOverlay overlay = new();
    private readonly HostNotice notice = new();
    private readonly EngineLog? log;
    private readonly FrameStats stats;

    public DesktopRenderer(string? fontPath, EngineLog? log, FrameStats stats)
    {
        this.log = log;
        this.stats = stats;
        frame = new RaylibRenderFrame(fontPath, log);
    }

    public bool ShowOverlay { get; set; }

    /// <summary>Whether a frame that would draw the still picture on screen again is left undrawn.</summary>
    public bool SkipStillFrames { get; init; }

    /// <summary>Whether screen canvases that stay the same are put on screen from a texture drawn once.</summary>
    public bool CacheCanvases
    {
        get => frame.Canvases.Enabled;
        init => frame.Canvases.Enabled = value;
    }

    public CanvasCache Canvases => frame.Canvases;

    /// <summary>Where the next drawn frame is saved as a PNG; cleared once saved.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Says on screen when the next screenshot is saved (F12's, not those the command line asks for).</summary>
    public bool AnnounceNextScreenshot { get; set; }

    /// <summary>Screenshots asked for that could not be written.</summary>
    public int ScreenshotsFailed { get; private set; }

    public RenderFrame Frame => frame;

    /// <summary>Whether the last call of <see cref="Draw"/> drew and showed a picture; false when the one on screen was already the frame's.</summary>
    public bool DrewLastFrame { get; private set; }

    /// <summary>Frames drawn and frames left undrawn because the screen was still.</summary>
    public RedrawDecision Redraw { get; } = new();

    /// <summary>
    /// Draws the frame that began at <paramref name="frameStartSeconds"/> on <paramref name="clock"/>, unless
    /// the screen is still and the frame would draw exactly the picture on screen: it then draws nothing
    /// and <see cref="DrewLastFrame"/> is false, and the host keeps the window's events flowing.
    /// </summary>
    /// <summary>Shows <paramref name="line"/> over the next frames for a moment, as the screenshot's notice is shown.</summary>
    public void ShowNotice(string line, double now) => notice.Show(line, now);

    public void Draw(World world, IClock clock, double frameStartSeconds)
    {
        var camera = world.Module<CameraRegistry>().Main;
        int width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
        frame.InterfaceScale = world.Input.InterfaceScale;
        frame.TextScale = world.TryGetModule<InterfaceWorld>(out var ui) ? ui.TextScale : 1;
        frame.BeginFrame(width, height, camera);
        scene.Collect(world, camera);
        double now = clock.NowSeconds;
        notice.Watch(world, now);
        bool mustDraw = ScreenshotPath is not null || ShowOverlay || Rl.IsWindowResized();
        if (SkipStillFrames && !mustDraw && Redraw.ShouldProbe(now))
        {
            FrameSignature.Begin(probing: true);
            try
            {
                Compose(world, camera, now);
            }
            finally
            {
                FrameSignature.End();
            }
            if (Redraw.CanSkip(FrameSignature.Value))
            {
                DrewLastFrame = false;
                stats.Drawn = false;
                stats.WorkSeconds = clock.NowSeconds - frameStartSeconds;
                stats.MeshDraws = 0;
                stats.ShapesDrawn = 0;
                return;
            }
            frame.BeginFrame(width, height, camera);
        }

        FrameSignature.Begin(probing: false);
        Rl.BeginDrawing();
        Compose(world, camera, now);
        FrameSignature.End();
        // The frame's own work ends here; handing it to the display may wait for the refresh.
        stats.WorkSeconds = clock.NowSeconds - frameStartSeconds;
        stats.MeshDraws = frame.MeshDraws;
        stats.ShapesDrawn = frame.ShapesDrawn;
        stats.Drawn = true;
        DrewLastFrame = true;
        Redraw.Shown(FrameSignature.Value, now);
        OwnFileWrites.EndDrawing();
    }

    /// <summary>Everything the frame draws, in order; while probing, only its signature.</summary>
    private void Compose(World world, Camera? camera, double now)
    {
        var background = camera?.Background ?? new Color(0.45f, 0.7f, 1f);
        var horizon = SkyColors.Horizon(background, scene.Light?.Haze ?? DirectionalLight.DefaultHaze);
        bool sky = camera is null || camera.SkyGradient;
        var clear = RaylibRenderFrame.ToRaylib(sky ? horizon : background);
        if (!FrameSignature.Skip(DrawKind.Clear, frame.Width, frame.Height, clear)) Rl.ClearBackground(clear);
        if (sky) SkyBackdrop.Draw(frame.Width, frame.Height, camera, background, horizon);

        var passes = RenderPasses.All;
        if (camera is not null)
        {
            Begin3D(camera, sky ? horizon : background);
            scene.Draw(frame);
            for (int i = 0; i < passes.Count; i++) passes[i].Draw3D(world, frame);
            frame.FlushShapes();
            if (!FrameSignature.Probing) Rl.EndMode3D();
        }
        for (int i = 0; i < passes.Count; i++) passes[i].Draw2D(world, frame);
        if (ShowOverlay) overlay.Draw(frame, world, world.Time.UnscaledDeltaTime, stats);
        if (!FrameSignature.Probing) SaveScreenshot(now);
        // After the picture is taken, so that no screenshot carries the notice.
        notice.Draw(frame, now);
    }

    private void Begin3D(Camera camera, Color fog)
    {
        var view = RaylibRenderFrame.ToRaylib(camera);
        // The haptic stand-in: a short shake of the eye, which the settings can switch off.
        if (camera.World.TryGetModule<HapticService>(out var haptics))
        {
            var shake = RaylibRenderFrame.ToRaylib(haptics.CameraShakeOffset);
            view.Position += shake;
            view.Target += shake;
        }
        var eye = view.Position;
        var light = scene.Light;
        var direction = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : light.Direction;
        var lightColor = light is null ? new Color(1, 0.97f, 0.9f) : Scale(light.Color, light.Intensity);
        var ambient = light?.Ambient ?? new Color(0.45f, 0.5f, 0.6f);
        var towardLight = RaylibRenderFrame.ToRaylib(Vector3.Normalize(direction));
        var clip = new Vector2(camera.NearClip, camera.FarClip);
        FrameSignature.Add(towardLight);
        FrameSignature.Add(lightColor);
        // A probe culls against the same view as the drawing, so both leave out the same shapes.
        frame.BeginScene(view, camera.NearClip, camera.FarClip);
        FrameSignature.Add(light?.FogDensity ?? 1f);
        if (FrameSignature.Skip(DrawKind.Scene, view, clip, ambient, fog)) return;
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        float density = 1.6f / camera.FarClip * (light?.FogDensity ?? 1f);
        // Shadows darken toward a deep shade of the sky's light, not toward black.
        var shade = Rgb(ambient) * 0.22f;
        frame.SetScene(towardLight, Rgb(lightColor), Rgb(ambient), eye, Rgb(fog), density, shade);
        Rl.BeginMode3D(view);
    }

    private void SaveScreenshot(double now)
    {
        if (ScreenshotPath is not { } path) return;
        ScreenshotPath = null;
        bool announce = AnnounceNextScreenshot;
        AnnounceNextScreenshot = false;
        int failedBefore = ScreenshotsFailed;
        // 2D drawing waits in raylib's batch until the frame ends; flush it so the picture has it.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            if (OwnFileWrites.ExportImage(image, path)) log?.Info($"Screenshot saved to {path}");
            else Failed($"Could not save the screenshot to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed($"Could not save the screenshot to {path}: {e.Message}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
        if (announce) notice.Show(ScreenshotsFailed == failedBefore ? "SCREENSHOT SAVED" : "SCREENSHOT NOT SAVED", now);
    }

    private void Failed(string message)
    {
        ScreenshotsFailed++;
        log?.Error(message);
    }

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose() => frame.Dispose();
}
