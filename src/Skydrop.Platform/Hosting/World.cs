using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// One loaded scene: its root objects, time, routines, scheduled calls and delays, input, log and
/// modules. Creating a world makes it current and resets every static marked
/// <see cref="ResetOnNewWorldAttribute"/>.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? current;
    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> constructed = new();
    private readonly List<WorldModule> modules = new();
    private readonly Dictionary<Type, WorldModule> modulesByType = new();
    private int constructionDepth;
    private int liveObjects;

    public World()
    {
        Time = new GameTime();
        Log = new EngineLog(() => Time.RealTimeSeconds);
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Calls = new ScheduledCalls(this);
        Delays = new RealTimeDelays(this);
        current?.Shutdown();
        current = this;
        // async void game code started outside a frame still reports its faults to this world.
        SynchronizationContext.SetSynchronizationContext(Delays.Context);
        StaticReset.ResetAll();
        CastCacheWarmUp.Run();
    }

    /// <summary>The world this thread runs; a new world replaces the last.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world exists: create a World first.");
    public static bool HasCurrent => current is not null;

    public GameTime Time { get; }
    public EngineLog Log { get; }
    public InputState Input { get; }
    public RoutineRunner Routines { get; }
    public ScheduledCalls Calls { get; }
    public RealTimeDelays Delays { get; }

    /// <summary>The persistent store the game reads and writes; hosts set the file store, tests an in-memory one.</summary>
    public IKeyValueStore Store { get; set; } = new InMemoryStore();
    internal Lifecycle Lifecycle { get; }

    /// <summary>When set (tests), an exception in game code is logged and then thrown on.</summary>
    public bool StrictCalls { get; set; } = StrictCallsByDefault;

    /// <summary>
    /// What <see cref="StrictCalls"/> starts as in every new world, the ones that hosts and runners make
    /// inside too. Test assemblies set it, so that no test world swallows a fault; the player's worlds
    /// keep the guard.
    /// </summary>
    public static bool StrictCallsByDefault { get; set; }

    public bool IsShutDown { get; private set; }
    public IReadOnlyList<GameObject> Roots => roots;
    public int ObjectCount => liveObjects;
    internal bool IsConstructing => constructionDepth > 0;

    /// <summary>The module of type <typeparamref name="T"/>, made and initialised on first use.</summary>
    public T Module<T>() where T : WorldModule, new()
    {
        if (modulesByType.TryGetValue(typeof(T), out var found)) return (T)found;
        var module = new T { World = this };
        modulesByType[typeof(T)] = module;
        int index = modules.Count;
        while (index > 0 && modules[index - 1].Order > module.Order) index--;
        modules.Insert(index, module);
        module.Initialize();
        return module;
    }

    public bool TryGetModule<T>(out T module) where T : WorldModule
    {
        module = modulesByType.TryGetValue(typeof(T), out var found) ? (T)found : null!;
        return module is not null;
    }

    internal IReadOnlyList<WorldModule> Modules => modules;

    /// <summary>Builds a copy of <paramref name="template"/>, places it and runs its lifecycle.</summary>
    public GameObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        constructionDepth++;
        GameObject root;
        int firstConstructed = constructed.Count;
        try
        {
            root = new GameObject(this, template.Name);
            template.Build(root);
            if (parent is not null) root.Transform.SetParent(parent, false);
            if (position is not null) root.Transform.Position = position.Value;
            if (rotation is not null) root.Transform.Rotation = rotation.Value;
        }
        finally
        {
            constructionDepth--;
        }
        if (constructionDepth == 0) FinishConstruction(firstConstructed);
        return root;
    }

    public GameObject Instantiate(Template template, Transform parent) => Instantiate(template, null, null, parent);

    private void FinishConstruction(int first)
    {
        for (int i = first; i < constructed.Count; i++) constructed[i].ConstructionRoot = false;
        for (int i = first; i < constructed.Count; i++) Lifecycle.Built(constructed[i]);
        // Activate top-down: an object whose parent is also new is reached through that parent.
        for (int i = first; i < constructed.Count; i++)
        {
            var obj = constructed[i];
            var parent = obj.Transform.Parent;
            if (parent is null || !IsIn(parent.GameObject, first)) Lifecycle.RefreshActivation(obj);
        }
        constructed.RemoveRange(first, constructed.Count - first);
    }

    private bool IsIn(GameObject obj, int first)
    {
        for (int i = first; i < constructed.Count; i++)
            if (constructed[i] == obj) return true;
        return false;
    }

    /// <summary>Destroys <paramref name="obj"/> and its subtree at the end of this frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is not null) Lifecycle.RequestDestroy(obj);
    }

    /// <summary>Removes <paramref name="component"/> at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is not null) Lifecycle.RequestDestroy(component);
    }

    /// <summary>An active object with <paramref name="tag"/>, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindWithTag(roots[i], tag);
            if (found is not null) return found;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag) => FindAllWithTag(tag, new List<GameObject>());

    /// <summary>The active objects tagged <paramref name="tag"/>, into <paramref name="results"/> (cleared first), which is returned.</summary>
    public List<GameObject> FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        for (int i = 0; i < roots.Count; i++) CollectWithTag(roots[i], tag, results);
        return results;
    }

    /// <summary>An active object named <paramref name="name"/>, or null.</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = Find(roots[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on active objects, in scene order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class => FindAll(new List<T>(), includeInactive);

    /// <summary>Every <typeparamref name="T"/> of the world, into <paramref name="results"/> (cleared first), which is returned.</summary>
    public List<T> FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        for (int i = 0; i < roots.Count; i++) roots[i].CollectInChildren(results, includeInactive);
        return results;
    }

    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindWithTag(GameObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.CompareTag(tag)) return obj;
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindWithTag(children[i].GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectWithTag(GameObject obj, string tag, List<GameObject> results)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.CompareTag(tag)) results.Add(obj);
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++) CollectWithTag(children[i].GameObject, tag, results);
    }

    private static GameObject? Find(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = Find(children[i].GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void Register(GameObject obj)
    {
        liveObjects++;
        roots.Add(obj);
        if (IsConstructing) constructed.Add(obj);
    }

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);
    internal int RootIndex(GameObject obj) => roots.IndexOf(obj);

    internal void ObjectDestroyed(GameObject obj) => liveObjects--;

    /// <summary>Destroys every object at once and shuts the modules down; the world is done.</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) Lifecycle.DestroyObjectNow(roots[i]);
        for (int i = 0; i < modules.Count; i++) modules[i].Shutdown();
        if (current == this) current = null;
    }
}
