/*
 * Runs the showcase scene headless and checks it through world modules, labels and simulated
 * pointer input. The constructor builds the scene and lets it run before each test body, so tests
 * start from a scene already in motion. Taps and drags are aimed at the laid-out screen boxes of
 * the controls, and so depend on those frames having run.
 */
using System.Numerics;
using Skydrop.Content.Showcase;
using Skydrop.Platform;

namespace Skydrop.Tests.Showcase;

/// <summary>The showcase scene the app opens with <c>--scene showcase</c>, run on the headless host.</summary>
public sealed class ShowcaseSceneTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so clicks and movement do not
    /// carry over between cases.
    /// </summary>
    private readonly HeadlessHost host = new();

    public ShowcaseSceneTests()
    {
        AppScenes.ByName["showcase"](host.World);
        // The poses, full aim weight and finished canopy checked below are states reached by
        // running; shortening this can fail those tests.
        host.RunFrames(30);
    }

    [Fact]
    public void Every_pose_is_on_show_with_its_name_facing_the_camera()
    {
        var figures = host.World.Module<AnimationWorld>().Figures;

        foreach (var pose in Enum.GetValues<PoseKind>())
            Assert.Contains(figures, f => f.CurrentPose == pose);
        Assert.Contains(figures, f => f.HasGun && f.AimWeight == 1);
        foreach (var figure in figures)
        {
            var label = figure.GameObject.GetComponentInChildren<TextLabel>();
            Assert.True(label is { FaceCamera: true, Space: LabelSpace.World, Text.Length: > 0 }, figure.GameObject.Name + " has no label facing the camera");
        }
        // Progress must equal exactly 1, so a canopy still on its way does not count.
        Assert.Contains(host.World.Module<AnimationWorld>().Canopies, c => c.Progress == 1);
        Assert.True(host.World.Module<EffectsWorld>().Outlines.Count >= 2);
    }

    [Fact]
    public void The_sound_button_plays_and_counts_its_clicks_and_the_buzz_button_shakes_and_punches()
    {
        var sound = Button("Sound Button");
        var buzz = Button("Buzz Button");

        Tap(sound);
        Tap(sound);

        // Filtering by source object keeps one-shots played by anything else out of the count.
        Assert.Equal(2, host.World.Module<AudioWorld>().History.Count(r => r.Kind == SoundRequestKind.PlayOneShot && r.Source.GameObject == sound.GameObject));
        Assert.Equal("SOUND  2", sound.GameObject.GetComponentInChildren<UiText>()!.Text);

        Tap(buzz);
        // The punch is looked for while under way: three frames in, the scale must differ from
        // one, and after the longer run below it must be back at exactly one.
        host.RunFrames(3);

        Assert.Equal(1, host.World.Module<HapticService>().LightCount);
        Assert.NotEqual(Vector3.One, buzz.Transform.LocalScale);
        host.Run(1);
        Assert.Equal(Vector3.One, buzz.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    public void The_joystick_walks_the_figure_the_way_it_points_and_shows_its_value(float x, float y)
    {
        var walker = host.World.FindFirst<ShowcaseWalker>()!;
        var stick = host.World.FindFirst<Joystick>()!;
        var centre = stick.GetComponent<UiRect>()!.ScreenBox.Center;
        // Starting from the area's centre makes the later difference the walk alone, whatever the
        // walker did during the constructor's frames.
        walker.Transform.Position = walker.AreaCenter;

        host.PointerDown(centre.X, centre.Y);
        host.Step();
        // Screen y grows downwards, so y is subtracted: for (0, 1) the pointer goes one radius
        // above the centre and the figure must walk towards +z. The pointer stays down while the
        // host runs.
        host.PointerMove(centre.X + x * stick.ScreenRadius, centre.Y - y * stick.ScreenRadius);
        host.Run(0.4);

        var moved = walker.Transform.Position - walker.AreaCenter;
        // The dot product measures only the distance walked in the direction pushed, so sideways
        // drift adds nothing and walking backwards counts as negative.
        Assert.True(Vector3.Dot(moved, new Vector3(x, 0, y)) > 0.75f, "the walker moved by " + moved);
        Assert.Equal(PoseKind.Walking, walker.GetComponent<CharacterFigure>()!.CurrentPose);
        Assert.Equal(x.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "  " + y.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
            host.World.Find("Stick Numbers")!.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// Looks up by object name; a renamed object or one without a UiButton ends in a null reference
    /// in the test.
    /// </summary>
    private UiButton Button(string name) => host.World.Find(name)!.GetComponent<UiButton>()!;

    private void Tap(UiButton button)
    {
        var centre = button.Rect!.ScreenBox.Center;
        host.Tap(centre.X, centre.Y);
    }
}
