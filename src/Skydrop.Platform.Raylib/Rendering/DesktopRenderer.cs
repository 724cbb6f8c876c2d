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

    /// <summary>Where the next drawn frame is saved as a PNG; cleared once saved.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Says on screen when the next screenshot is saved (F12's, not those the command line asks for).</summary>
    public bool AnnounceNextScreenshot { get; set; }

    /// <summary>Screenshots asked for that could not be written.</summary>
    public int ScreenshotsFailed { get; private set; }

    public RenderFrame Frame => frame;

    /// <summary>Draws the frame that began at <paramref name="frameStartSeconds"/> on <paramref name="clock"/>.</summary>
    public void Draw(World world, IClock clock, double frameStartSeconds)
    {
        var camera = world.Module<CameraRegistry>().Main;
        frame.BeginFrame(Rl.GetScreenWidth(), Rl.GetScreenHeight(), camera);
        scene.Collect(world, camera);

        Rl.BeginDrawing();
        var background = camera?.Background ?? new Color(0.45f, 0.7f, 1f);
        var horizon = SkyColors.Horizon(background);
        bool sky = camera is null || camera.SkyGradient;
        Rl.ClearBackground(RaylibRenderFrame.ToRaylib(sky ? horizon : background));
        if (sky) SkyBackdrop.Draw(frame.Width, frame.Height, camera, background, horizon);

        var passes = RenderPasses.All;
        if (camera is not null)
        {
            Begin3D(camera, sky ? horizon : background);
            scene.Draw(frame);
            for (int i = 0; i < passes.Count; i++) passes[i].Draw3D(world, frame);
            frame.FlushShapes();
            Rl.EndMode3D();
        }
        for (int i = 0; i < passes.Count; i++) passes[i].Draw2D(world, frame);
        if (ShowOverlay) overlay.Draw(frame, world, world.Time.UnscaledDeltaTime, stats);
        double now = clock.NowSeconds;
        notice.Watch(world, now);
        SaveScreenshot(now);
        // After the picture is taken, so that no screenshot carries the notice.
        notice.Draw(frame, now);
        // The frame's own work ends here; handing it to the display may wait for the refresh.
        stats.WorkSeconds = clock.NowSeconds - frameStartSeconds;
        stats.MeshDraws = frame.MeshDraws;
        stats.ShapesDrawn = frame.ShapesDrawn;
        OwnFileWrites.EndDrawing();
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
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);

        var light = scene.Light;
        var direction = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : light.Direction;
        var lightColor = light is null ? new Color(1, 0.97f, 0.9f) : Scale(light.Color, light.Intensity);
        var ambient = light?.Ambient ?? new Color(0.45f, 0.5f, 0.6f);
        frame.SetScene(RaylibRenderFrame.ToRaylib(Vector3.Normalize(direction)), Rgb(lightColor), Rgb(ambient), eye, Rgb(fog), 1.6f / camera.FarClip);
        Rl.BeginMode3D(view);
        frame.BeginScene();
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
