using System.Globalization;
using System.Numerics;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>
/// The busy depot in the real window: the second level with both its crews hired (a save reached by
/// the autoplay), its workers and customers drawn where they walk and stand.
/// </summary>
[Collection(nameof(DepotCrewWindowTests))]
public sealed class DepotCrewWindowTests : IDisposable
{
    private const string WorkerLine = "worker: ";
    private const string CustomerLine = "customer: ";
    private const int Margin = 20;

    // The second level (0-based 1): its runners are hired by the fifth of its six tasks.
    private const int Level = 1;
    private const int CrewsHired = 5;

    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Fact]
    public void The_hired_crews_walk_the_depot_in_their_suits_and_customers_stand_at_the_counter()
    {
        using var data = new TempFolder();

        var run = AppRun.Scenario("depot-crew", [data.Path], display);

        Assert.True(run.ExitCode == 0, run.Report(display));
        var shots = run.Shots;
        Assert.Equal(2, shots.Length);
        foreach (var shot in shots) KeptScreenshots.Keep(shot, Path.GetFileName(shot));
        var moments = Moments(run.OutputLines);
        Assert.Equal(2, moments.Count);
        for (int i = 0; i < shots.Length; i++)
        {
            var image = PngImage.Load(shots[i]);
            var workers = OnScreen(moments[i].Workers, image);
            Assert.True(workers.Count >= 2, $"workers on screen in {shots[i]}: {workers.Count}");
            int drawn = workers.Count(p => Near(image, p, WorkerSuit));
            Assert.True(drawn >= 2, $"{drawn} of {workers.Count} workers drawn in their suit in {shots[i]}");
            var customers = OnScreen(moments[i].Customers, image);
            Assert.Contains(customers, p => Near(image, p, CustomerSuit));
        }
        double walked = moments[0].Workers.Zip(moments[1].Workers, Vector2.Distance).Max();
        Assert.True(walked > 20, $"no worker walked between the two pictures (at most {walked:0} pixels)");
    }

    /// <summary>
    /// The busy depot in a process of its own: `depot-crew DATA`. The second level is first played by
    /// the autoplay, headless, until both crews are hired; the window then opens on that save,
    /// START is pressed, the player walks up and right toward the counter (the arrow keys held), and
    /// two pictures are taken half a second apart, each with the screen points of the workers and
    /// customers at that frame.
    /// </summary>
    internal static int DepotCrew(string[] args)
    {
        var store = DepotWithCrews();
        var shots = new List<string>();
        int frame = 0;
        Vector2 at = default;
        var world = new World { Store = store };
        int exit;
        try
        {
            Prefs.SetInt(GameModes.Depot.LevelKey, Level);
            TitleScene.StartMode(world, GameModes.Depot, LevelLibrary.Default(), developerMode: false);
            var host = new DesktopHost(new DesktopHostOptions { Size = WindowSize.Parse("540x960", out _), DataFolder = args[0], Frames = 400, FixedStepSeconds = AppOptions.FixedStepSeconds });
            host.AfterFrame = (h, w) =>
            {
                frame++;
                if (frame == 10) at = DepotWindowTests.Press(w, "Start");
                if (frame == 14) w.Input.Queue(InputEvent.PointerUp(at));
                if (frame == 16) w.Input.Queue(InputEvent.Pressed(Key.Up));
                if (frame == 16) w.Input.Queue(InputEvent.Pressed(Key.Right));
                if (frame == 76) w.Input.Queue(InputEvent.Released(Key.Right));
                if (frame == 100) w.Input.Queue(InputEvent.Released(Key.Up));
                if (frame == 200 || frame == 230) Moment(h, w, args[0], "depot-crew-" + frame, shots);
                if (frame == 232) h.QuitRequested = true;
            };
            exit = host.Run(world);
        }
        finally
        {
            world.Shutdown();
        }
        foreach (var shot in shots) Console.WriteLine("shot: " + shot);
        return exit;
    }

    /// <summary>
    /// The store of the second level played by the autoplay until both its crews are hired, the task
    /// before the last: the level is not won yet, so it opens on the busy depot rather than its win.
    /// </summary>
    private static IKeyValueStore DepotWithCrews()
    {
        var world = new World();
        try
        {
            AutoplayRunner.Prepare(world, Level, mode: GameModes.Depot);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            if (!host.RunUntil(() => LevelScript.init is { CompletedTasks: >= CrewsHired }, AutoplayRunner.TimeoutSeconds))
                throw new InvalidOperationException("The autoplay did not hire both crews of the second depot level.");
            return world.Store;
        }
        finally
        {
            world.Shutdown();
        }
    }

    private static void Moment(DesktopHost host, World world, string folder, string name, List<string> shots)
    {
        DepotWindowTests.Shoot(host, folder, name, shots);
        var camera = Camera.Main!;
        Console.WriteLine("moment");
        foreach (var worker in world.FindAll<AiMotor>()) Console.WriteLine(WorkerLine + Screen(camera, worker.Transform));
        foreach (var customer in world.FindAll<AiScript>()) Console.WriteLine(CustomerLine + Screen(camera, customer.Transform));
    }

    /// <summary>The figure's chest on the screen, as "x y".</summary>
    private static string Screen(Camera camera, Transform figure)
    {
        var point = camera.WorldToScreenPoint(figure.Position + new Vector3(0, 1, 0));
        return string.Create(CultureInfo.InvariantCulture, $"{point.X:0} {point.Y:0}");
    }

    private sealed record Figures(List<Vector2> Workers, List<Vector2> Customers);

    private static List<Figures> Moments(string[] lines)
    {
        var moments = new List<Figures>();
        foreach (var line in lines)
        {
            if (line == "moment") moments.Add(new Figures([], []));
            else if (line.StartsWith(WorkerLine, StringComparison.Ordinal)) moments[^1].Workers.Add(Point(line[WorkerLine.Length..]));
            else if (line.StartsWith(CustomerLine, StringComparison.Ordinal)) moments[^1].Customers.Add(Point(line[CustomerLine.Length..]));
        }
        return moments;
    }

    private static Vector2 Point(string text)
    {
        var parts = text.Split(' ');
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static List<Vector2> OnScreen(List<Vector2> points, PngImage image) =>
        points.Where(p => p.X >= Margin && p.Y >= Margin && p.X < image.Width - Margin && p.Y < image.Height - Margin).ToList();

    /// <summary>A patch of the colour within a figure's reach of the point: the figure is drawn there.</summary>
    private static bool Near(PngImage image, Vector2 point, Func<(byte R, byte G, byte B), bool> colour)
    {
        int found = 0;
        for (int dy = -Margin; dy <= Margin; dy++)
            for (int dx = -Margin; dx <= Margin; dx++)
                if (colour(image[(int)point.X + dx, (int)point.Y + dy])) found++;
        return found >= 12;
    }

    // The workers' amber suit, told from the packs' deeper orange and the pad's and task line's yellow by its green share.
    private static bool WorkerSuit((byte R, byte G, byte B) p) => p.R > 110 && p.B < p.R * 0.35 && p.G > p.R * 0.6 && p.G < p.R * 0.76;

    private static bool CustomerSuit((byte R, byte G, byte B) p) => p.G > 110 && p.G > p.R * 1.8 && p.G > p.B * 1.4;
}
