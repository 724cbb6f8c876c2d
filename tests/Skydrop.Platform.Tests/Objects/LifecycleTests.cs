/*
 * Pins down the order in which the platform calls a Behaviour's lifecycle methods. Recorder
 * components append "label.Method" to one static list, and the tests join that list with spaces
 * and compare it with an expected string. Since the list outlives each test, it has to be cleared
 * before the part being checked. Tree() prepares a parent and child that have already started, and
 * the Scenarios rows act on them; the remaining tests cover first frames, destruction, templates
 * and tag lookup.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Objects;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by the recorders of every world. This works because xUnit runs the tests of one
        /// class one after another by default.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Set in the object initializer, because Awake can run inside AddComponent and would
        /// otherwise log an empty label.
        /// </summary>
        public string Label = "";
        /// <summary>
        /// Runs after the Update entry is logged, so whatever it triggers appears behind that
        /// entry.
        /// </summary>
        public Action<Recorder>? OnUpdate;
        protected internal override void OnBuilt() => Calls.Add($"{Label}.OnBuilt");
        protected internal override void Awake() => Calls.Add($"{Label}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Label}.Start");
        protected internal override void Update()
        {
            Calls.Add($"{Label}.Update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    /// <summary>A parent "p" with a child "c", both with recorders, after one frame; then the scenario.</summary>
    private static (HeadlessHost Host, GameObject Parent, GameObject Child) Tree()
    {
        // The host comes first because the objects below name no world and join the one it
        // creates.
        var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.AddComponent(new Recorder { Label = "p" });
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Recorder { Label = "c" });
        // Uses up Start and the first updates, so that scenarios see a running tree. The log is
        // then emptied of these setup calls.
        host.Step();
        Recorder.Calls.Clear();
        return (host, parent, child);
    }

    /// <summary>
    /// Each row holds a name, the action to run on Tree()'s result, and the whole log expected
    /// afterwards. The match is exact, so an extra or missing call fails as surely as a wrong
    /// order.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, GameObject, GameObject>, string> Scenarios => new()
    {
        // Per-frame calls run in the order the components were added.
        { "a frame", (h, p, c) => h.Step(), "p.Update c.Update p.LateUpdate c.LateUpdate" },
        { "deactivating the parent disables the subtree in child order", (h, p, c) => p.SetActive(false), "p.OnDisable c.OnDisable" },
        { "an inactive subtree gets no per-frame calls", (h, p, c) => { p.SetActive(false); h.Step(); }, "p.OnDisable c.OnDisable" },
        { "reactivation enables again without a second start", (h, p, c) => { p.SetActive(false); p.SetActive(true); h.Step(); },
            "p.OnDisable c.OnDisable p.OnEnable c.OnEnable p.Update c.Update p.LateUpdate c.LateUpdate" },
        { "an inactive child stays disabled when the parent comes back", (h, p, c) => { c.SetActive(false); p.SetActive(false); p.SetActive(true); },
            "c.OnDisable p.OnDisable p.OnEnable" },
        { "disabling a behaviour stops its calls only", (h, p, c) => { p.GetComponent<Recorder>()!.Enabled = false; h.Step(); },
            "p.OnDisable c.Update c.LateUpdate" },
        { "destruction takes effect at the end of the frame", (h, p, c) => { h.World.Destroy(p); Recorder.Calls.Add("requested"); h.Step(); },
            "requested p.Update c.Update p.LateUpdate c.LateUpdate p.OnDisable c.OnDisable p.OnDestroy c.OnDestroy" },
        { "destroying an inactive object destroys without disabling again", (h, p, c) => { p.SetActive(false); h.World.Destroy(p); h.Step(); },
            "p.OnDisable c.OnDisable p.OnDestroy c.OnDestroy" },
        { "a component added in a frame starts before the next frame's updates", (h, p, c) =>
            {
                // Update runs in both frames, so the count check makes sure that "n" is added just
                // once. It wakes in the middle of p.Update, before c.Update.
                p.GetComponent<Recorder>()!.OnUpdate = r => { if (r.GameObject.GetComponents<Recorder>().Count == 1) r.GameObject.AddComponent(new Recorder { Label = "n" }); };
                h.Step();
                // In this second frame n.Start precedes all updates, and n.Update comes last
                // because "n" was added last.
                h.Step();
            },
            "p.Update n.Awake n.OnEnable c.Update p.LateUpdate c.LateUpdate n.Start p.Update c.Update n.Update p.LateUpdate c.LateUpdate n.LateUpdate" },
        { "a component added to an inactive object wakes when it is activated", (h, p, c) =>
            {
                p.SetActive(false);
                // Drops the two OnDisable entries, so the log begins with what adding the
                // component does.
                Recorder.Calls.Clear();
                p.AddComponent(new Recorder { Label = "n" });
                // This marker ends up first in the log, which proves that AddComponent on an
                // inactive object called nothing.
                Recorder.Calls.Add("added");
                // Activation finishes the object's own components before its children: n.Awake and
                // n.OnEnable come ahead of c.OnEnable.
                p.SetActive(true);
                h.Step();
            },
            "added p.OnEnable n.Awake n.OnEnable c.OnEnable n.Start p.Update c.Update n.Update p.LateUpdate c.LateUpdate n.LateUpdate" },
        { "a behaviour deactivated before its start waits frames, then starts the frame after its object comes back", (h, p, c) =>
            {
                c.AddComponent(new Recorder { Label = "n" });
                // "n" is already awake and enabled here but has not started, so it gets OnDisable
                // while its Start stays owed through the two frames below.
                c.SetActive(false);
                h.Step();
                h.Step();
                Recorder.Calls.Add("back");
                // Brings back OnEnable without a second Awake. The owed Start follows in the next
                // frame, before the updates.
                c.SetActive(true);
                h.Step();
            },
            "n.Awake n.OnEnable c.OnDisable n.OnDisable p.Update p.LateUpdate p.Update p.LateUpdate back c.OnEnable n.OnEnable "
            + "n.Start p.Update c.Update n.Update p.LateUpdate c.LateUpdate n.LateUpdate" },
        { "a behaviour disabled before its start waits frames, then starts the frame after it is enabled", (h, p, c) =>
            {
                var n = c.AddComponent(new Recorder { Label = "n" });
                // Switches off "n" alone. The recorder on the same object keeps updating, so
                // c.Update still appears in both waiting frames.
                n.Enabled = false;
                h.Step();
                h.Step();
                Recorder.Calls.Add("back");
                n.Enabled = true;
                h.Step();
            },
            "n.Awake n.OnEnable n.OnDisable p.Update c.Update p.LateUpdate c.LateUpdate p.Update c.Update p.LateUpdate c.LateUpdate back n.OnEnable "
            + "n.Start p.Update c.Update n.Update p.LateUpdate c.LateUpdate n.LateUpdate" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Lifecycle_order(string scenario, Action<HeadlessHost, GameObject, GameObject> act, string expected)
    {
        var (host, parent, child) = Tree();
        act(host, parent, child);
        // The message prints both logs, since a bare mismatch would not show which call moved.
        Assert.True(string.Join(' ', Recorder.Calls) == expected, $"{scenario}:\n expected {expected}\n actual   {string.Join(' ', Recorder.Calls)}");
    }

    [Fact]
    public void First_frame_runs_creation_then_start_then_updates()
    {
        var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var parent = new GameObject("p");
        parent.AddComponent(new Recorder { Label = "p" });
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Recorder { Label = "c" });
        // The Awake and OnEnable entries come from AddComponent before this step. Start, Update
        // and LateUpdate come from the frame, with both Starts ahead of the first Update.
        host.Step();
        Assert.Equal("p.Awake p.OnEnable c.Awake c.OnEnable p.Start c.Start p.Update c.Update p.LateUpdate c.LateUpdate", string.Join(' ', Recorder.Calls));
    }

    [Fact]
    public void A_destroyed_object_answers_destroyed_and_leaves_the_scene()
    {
        var (host, parent, child) = Tree();
        // Destroy only marks the object. It stays usable until the end of the next step, so the
        // two asserts below must run before Step.
        host.World.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.True(parent.IsDestroyPending);
        host.Step();
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        // Accepts whichever way a destroyed object still yields its component: GetComponent, or
        // the last entry of Components if that returns null.
        Assert.True(GameObject.IsMissing(child) && Component.IsMissing(child.GetComponent<Recorder>() ?? child.Components[^1]));
        Assert.DoesNotContain(parent, host.World.Roots);
        Assert.Equal(0, host.World.ObjectCount);
    }

    [Fact]
    public void A_template_copy_wakes_only_once_built()
    {
        var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var template = new Template("Crate", root =>
        {
            // The lid's recorder is added before the root's, yet the root is expected first. The
            // order therefore follows the hierarchy and not the order of adding.
            var lid = new GameObject("lid");
            lid.Transform.SetParent(root.Transform);
            lid.AddComponent(new Recorder { Label = "lid" });
            root.AddComponent(new Recorder { Label = "root" });
            // Logged at the end of the build action. That it comes first shows that nothing wakes
            // while the copy is still being built.
            Recorder.Calls.Add("built");
        });
        var copy = host.World.Instantiate(template, new System.Numerics.Vector3(1, 2, 3));
        Assert.Equal("built root.OnBuilt lid.OnBuilt root.Awake root.OnEnable lid.Awake lid.OnEnable", string.Join(' ', Recorder.Calls));
        Assert.Equal("Crate", copy.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        // Counts the copy's root and lid; the template itself adds no object.
        Assert.Equal(2, host.World.ObjectCount);
    }

    [Fact]
    public void A_hidden_part_of_a_template_copy_hears_it_was_built_and_wakes_only_when_shown()
    {
        var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var template = new Template("Crate", root =>
        {
            var lid = new GameObject("lid");
            lid.Transform.SetParent(root.Transform);
            // Hidden before its recorder is added, so the copy is finished with the lid still
            // asleep.
            lid.SetActive(false);
            lid.AddComponent(new Recorder { Label = "lid" });
        });
        var copy = host.World.Instantiate(template);
        Assert.Equal("lid.OnBuilt", string.Join(' ', Recorder.Calls));

        // Showing the lid wakes it at once, with no frame stepped in between.
        copy.Transform.GetChild(0).GameObject.SetActive(true);
        Assert.Equal("lid.OnBuilt lid.Awake lid.OnEnable", string.Join(' ', Recorder.Calls));
        // An object made outside a template must not receive OnBuilt.
        var loose = new GameObject("loose");
        loose.AddComponent(new Recorder { Label = "loose" });
        Assert.DoesNotContain("loose.OnBuilt", Recorder.Calls);
    }

    [Fact]
    public void Find_by_tag_returns_only_active_objects()
    {
        var host = new HeadlessHost();
        var hidden = new GameObject("hidden") { Tag = "Enemy" };
        hidden.SetActive(false);
        // The only tagged object is inactive at this point, so the lookup has to return null.
        Assert.Null(host.World.FindWithTag("Enemy"));
        var shown = new GameObject("shown") { Tag = "Enemy" };
        Assert.Same(shown, host.World.FindWithTag("Enemy"));
    }
}
