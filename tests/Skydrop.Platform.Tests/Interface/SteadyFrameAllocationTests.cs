/*
 * Builds a busy canvas of buttons, endless tweens, a slider, a joystick and labels, and checks
 * that its frames allocate nothing once it has settled. Setup and the first frames run outside
 * frames.Count; the frames passed to it are measured, and the final assert prints what allocated
 * if any did.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Interface;

public sealed class SteadyFrameAllocationTests
{
    /// <summary>
    /// Writes the same values in every frame, as game code often does, so the setters must notice
    /// that nothing changed without building a string first.
    /// </summary>
    private sealed class LabelWriter : Behaviour
    {
        public UiText Counter = null!;
        public TextLabel Ammo = null!;
        public UiSlider Bar = null!;
        protected internal override void Update()
        {
            Counter.SetNumber(1250);
            Ammo.SetNumber(42, "x");
            // Reading the text and writing it back takes both the getter and the setter through an
            // unchanged value.
            Ammo.Text = Ammo.Text;
            Bar.Value = 0.5f;
        }
    }

    [Fact]
    public void Steady_frames_of_a_canvas_with_buttons_labels_and_running_tweens_allocate_nothing()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            var f = new InterfaceFixture();
            for (int i = 0; i < 6; i++)
            {
                var button = f.Button("button" + i, new Vector2(100 + 90 * i, 300), new Vector2(80, 80));
                button.OnClick.AddListener(() => { });
                // Loops of -1 keeps the tween running through the whole measurement; one that
                // ended would leave later frames with less to do.
                button.GameObject.AddComponent(new TweenAnimation { AnimationType = TweenKind.PunchScale, EndValue = new Vector3(0.1f), Duration = 0.4f, Loops = -1 });
            }
            var counter = f.Rect("counter", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 60)).AddComponent<UiText>();
            var sliderObject = f.Rect("slider", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(400, 30));
            var fill = sliderObject.AddComponent<UiImage>();
            var slider = sliderObject.AddComponent(new UiSlider { FillImage = fill });
            var joystick = f.Rect("joystick", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            joystick.GetComponent<UiRect>()!.Stretch();
            joystick.AddComponent<Joystick>();
            var ammo = new GameObject("ammo").AddComponent(new TextLabel { FaceCamera = true });
            var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            camera.Transform.MoveTo(new Vector3(0, 0, -10), 2).SetLoops(-1, LoopType.Yoyo);
            new GameObject("writer").AddComponent(new LabelWriter { Counter = counter, Ammo = ammo, Bar = slider });

            // The pointer and the key go down before counting starts, and 30 frames pass so that
            // first-time work is not measured.
            f.Host.Step();
            f.Host.PointerDown(400, 900);
            f.Host.KeyDown(Key.Left);
            f.Host.RunFrames(30);

            // Over the 300 counted frames x goes from 100 to 399 and y cycles through 300 to 306,
            // with the pointer still down.
            for (int frame = 0; frame < 300; frame++)
            {
                // The pointer wanders over the buttons and the joystick is held: hover and drag run every frame.
                f.Host.PointerMove(100 + frame % 500, 300 + frame % 7);
                frames.Count(f.Host);
            }

            // Shows that the joystick really was being dragged; otherwise the frames would have
            // measured an idle one.
            Assert.True(joystick.GetComponent<Joystick>()!.IsDragging);
            Assert.Equal("x42", ammo.Text);
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }
}
