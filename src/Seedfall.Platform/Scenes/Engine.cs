using Seedfall.Platform.Navigation;
using Seedfall.Platform.Physics;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Services;
using Seedfall.Platform.Time;
using Seedfall.Platform.Tweens;
using Seedfall.Platform.UI;

namespace Seedfall.Platform.Scenes;

/// <summary>
/// Drives the game: holds the clock and the platform systems, loads scenes by name and runs the
/// frame loop. Each <see cref="Tick"/> runs, in order: <c>Start</c> of new components; the fixed
/// steps owed by the clock (each: <c>FixedUpdate</c>, the physics step with trigger contacts, the
/// routines waiting for a fixed step); <c>Start</c> of components created meanwhile; nav agents;
/// <c>Update</c>; routines waiting for a frame, for seconds or for a tween; tweens. Drawing, if
/// any, comes after the tick and reads the scene.
/// </summary>
public sealed class Engine
{
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly ComponentList _updates = new(fixedStep: false);
    private readonly ComponentList _fixedUpdates = new(fixedStep: true);
    // Each with the life it was queued in (see Component.Life).
    private readonly List<(Component Component, int Life)> _pendingStarts = [];
    private readonly List<(Component Component, int Life)> _startsRunning = [];
    // Lists of nodes whose active flag changed, reused; a hook may activate nodes while one is in use.
    private readonly Stack<List<Node>> _changedNodes = new();
    private string? _sceneToLoad;
    private bool _ticking;

    public Engine(GameRandom random, Log log)
    {
        Random = random;
        Log = log;
        Routines = new RoutineScheduler(Clock, this);
        Tweens = new TweenRunner();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem();
        Ui = new UiInput(this);
        Scene = new Scene(this, "Empty");
    }

    public GameClock Clock { get; } = new();

    public GameRandom Random { get; }

    public Log Log { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public NavigationSystem Navigation { get; }

    public UiInput Ui { get; }

    /// <summary>Templates by resource path.</summary>
    public Resources Resources { get; } = new();

    /// <summary>Objects the composition root hands to the game (advertising, analytics, ...).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The loaded scene.</summary>
    public Scene Scene { get; private set; }

    /// <summary>
    /// A strict engine: an exception thrown by a hook or a routine stops the frame as a
    /// <see cref="ComponentHookException"/> naming the component and its node. Otherwise it is logged
    /// and the loop goes on, as the window does so a player's game is not lost to one fault.
    /// </summary>
    public bool RethrowExceptions { get; set; }

    public bool IsApplicationPaused { get; private set; }

    /// <summary>
    /// False for an engine whose frames no one sees (a headless run): components marked
    /// <see cref="LooksOnlyAttribute"/> get no <c>Update</c> and looks-only tweens do not advance, so a
    /// frame does only what the game's rules need. Set before the first scene is loaded.
    /// </summary>
    public bool DrawsFrames
    {
        get => !Tweens.SkipsLooks;
        set => Tweens.SkipsLooks = !value;
    }

    /// <summary>Components with a per-frame <c>Update</c>; for measurements.</summary>
    public int UpdatingComponentCount => _updates.Count;

    /// <summary>
    /// Raised once a loaded scene is built and woken (<c>Awake</c> and <c>OnEnable</c> have run),
    /// before its first frame: where the host finds what it drives in a scene that a component
    /// opened by name. The engine's own object, so it lives as long as the run.
    /// </summary>
    public event Action<Scene>? SceneLoaded;

    public void RegisterScene(string name, Action<Scene> builder) => _sceneBuilders[name] = builder;

    /// <summary>
    /// Replaces the current scene by the named one. Inside a frame the load happens when the frame
    /// ends; outside, at once. Loading builds the whole tree, then runs <c>Awake</c> of every
    /// component in scene order, then <c>OnEnable</c> of every active one; <c>Start</c> comes before the first frame.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        if (_ticking)
            _sceneToLoad = name;
        else
            LoadNow(name);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Tick(float deltaTime)
    {
        _ticking = true;
        try
        {
            Clock.BeginFrame(deltaTime);
            RunPendingStarts();
            var steps = Clock.TakeFixedSteps();
            for (var i = 0; i < steps; i++)
            {
                Clock.CountFixedStep();
                _fixedUpdates.Run(this);
                Physics.Step();
                Routines.RunFixedStep();
            }
            RunPendingStarts();
            Navigation.Step(Clock.DeltaTime);
            _updates.Run(this);
            Routines.RunFrame();
            Tweens.Advance(Clock.DeltaTime);
        }
        finally
        {
            _ticking = false;
        }
        if (_sceneToLoad is { } next)
        {
            _sceneToLoad = null;
            LoadNow(next);
        }
    }

    /// <summary>
    /// Tells every awake component on a node active in the hierarchy, enabled or not, that the
    /// application was paused or resumed; acts only on a change.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused)
            return;
        IsApplicationPaused = paused;
        foreach (var component in ActiveComponents())
        {
            if (component.State is ComponentState.Awake or ComponentState.Started)
                Guard(component, "OnApplicationPause", paused, static (c, p) => c.OnApplicationPause(p));
        }
    }

    /// <summary>Destroys every node of the current scene (as when the application quits).</summary>
    public void UnloadScene()
    {
        var old = Scene;
        for (var i = old.Roots.Count - 1; i >= 0; i--)
            DestroyNode(old.Roots[i]);
        Tweens.KillAll();
        Scene = new Scene(this, "Empty");
    }

    internal void Guard(Component component, string hookName, Action<Component> hook) => Guard(component, hookName, hook, static (c, h) => h(c));

    /// <summary>Runs a hook with an argument, without a closure.</summary>
    internal void Guard<T>(Component component, string hookName, T argument, Action<Component, T> hook)
    {
        try
        {
            hook(component, argument);
        }
        catch (ComponentHookException) when (RethrowExceptions)
        {
            // Already named by the hook that threw first, deeper in this call.
            throw;
        }
        catch (Exception exception) when (RethrowExceptions)
        {
            throw new ComponentHookException(component, hookName, exception);
        }
        catch (Exception exception)
        {
            LogHookFault(component, exception);
        }
    }

    internal void LogHookFault(Component component, Exception exception) => Log.Error($"{component.GetType().Name} on '{component.Node.Name}': {exception}");

    /// <summary>Puts a new tree into a scene; unless the scene is still being built, wakes it depth first.</summary>
    internal void Adopt(Node root, Scene scene, bool reused = false)
    {
        SetScene(root, scene);
        if (reused)
            RunReuse(root);
        if (!scene.IsBuilding)
            WakeTree(root);
    }

    /// <summary>Runs <see cref="Component.OnReuse"/> on every component of the tree, depth first, in the scene's order.</summary>
    internal void RunReuse(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Hooks.OnReuse)
                Guard(components[i], "OnReuse", static c => c.OnReuse());
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            RunReuse(children[i]);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component.Node.Scene is { IsBuilding: false })
            Wake(component);
    }

    /// <summary>Applies a changed active flag of <paramref name="node"/> to its subtree, with the hooks.</summary>
    internal void RefreshHierarchy(Node node)
    {
        if (node.Scene is { IsBuilding: true })
        {
            node.RecomputeActiveInHierarchy();
            return;
        }
        ApplyActive(node, node.Parent?.ActiveInHierarchy ?? true);
    }

    internal void RefreshEnabledState(Component component)
    {
        if (component.Enabled)
            EnableIfDue(component);
        else if (component.IsEnabledActive)
            Disable(component);
    }

    internal void DestroyNode(Node? node)
    {
        if (node is null || node.IsDestroyed)
            return;
        MarkDestroyed(node);
        if (node.ActiveInHierarchy)
            ApplyActive(node, parentActive: false);
        RunOnDestroy(node);
        // Their hooks have run, and may have killed or played tweens of the tree.
        if (IsTweenTarget(node))
            Tweens.KillDestroyedTargets();
        if (node.Parent is { } parent)
            parent.RemoveChild(node);
        else
            node.Scene?.RemoveRoot(node);
        ClearScene(node);
        if (node.Built is { } tree)
            tree.Template.Keep(tree);
    }

    private void LoadNow(string name)
    {
        UnloadScene();
        var scene = new Scene(this, name) { IsBuilding = true };
        Scene = scene;
        _sceneBuilders[name](scene);
        scene.IsBuilding = false;
        foreach (var root in scene.Roots)
            root.RecomputeActiveInHierarchy();
        var components = ActiveComponents();
        foreach (var component in components)
            RunAwake(component);
        foreach (var component in components)
            EnableIfDue(component);
        SceneLoaded?.Invoke(scene);
    }

    private void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startsRunning.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var (component, life) in _startsRunning)
            {
                // A component disabled before its first frame starts when it is next enabled.
                if (component.State != ComponentState.Awake || !component.IsEnabledActive || life != component.Life)
                    continue;
                component.State = ComponentState.Started;
                if (component.Hooks.Start)
                    Guard(component, "Start", static c => c.Start());
            }
            _startsRunning.Clear();
        }
    }

    /// <summary>
    /// Sets the new flags of the whole subtree first, then runs the hooks node by node, depth
    /// first, so a hook sees its children already active (or inactive) as they will be.
    /// </summary>
    private void ApplyActive(Node node, bool parentActive)
    {
        var changed = _changedNodes.Count > 0 ? _changedNodes.Pop() : [];
        MarkActive(node, parentActive, changed);
        foreach (var each in changed)
        {
            // A hook earlier in this pass may have flipped it again; act on its state now.
            var active = each.ActiveInHierarchy;
            var components = each.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (active)
                    Wake(components[i]);
                else
                    Sleep(components[i]);
            }
        }
        changed.Clear();
        _changedNodes.Push(changed);
    }

    private static void MarkActive(Node node, bool parentActive, List<Node> changed)
    {
        var now = node.ActiveSelf && parentActive;
        if (now == node.ActiveInHierarchy)
            return;
        node.SetActiveInHierarchy(now);
        changed.Add(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            MarkActive(children[i], now, changed);
    }

    private void WakeTree(Node node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            Wake(components[i]);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            WakeTree(children[i]);
    }

    private void Wake(Component component)
    {
        RunAwake(component);
        EnableIfDue(component);
    }

    // Both check the node again: an earlier hook may have hidden or destroyed it.
    private void RunAwake(Component component)
    {
        if (component.State != ComponentState.Created || !component.Node.ActiveInHierarchy)
            return;
        component.State = ComponentState.Awake;
        if (component.Hooks.Awake)
            Guard(component, "Awake", static c => c.Awake());
    }

    private void EnableIfDue(Component component)
    {
        if ((component.State is ComponentState.Awake or ComponentState.Started) && component.Enabled && !component.IsEnabledActive && component.Node.ActiveInHierarchy)
            Enable(component);
    }

    private void Sleep(Component component)
    {
        if (component.IsEnabledActive)
            Disable(component);
        Routines.StopAll(component);
    }

    private void Enable(Component component)
    {
        component.IsEnabledActive = true;
        var hooks = component.Hooks;
        if (hooks.Update && (DrawsFrames || !hooks.LooksOnly))
            _updates.Add(component);
        if (hooks.FixedUpdate)
            _fixedUpdates.Add(component);
        if (component.State == ComponentState.Awake)
            _pendingStarts.Add((component, component.Life));
        if (hooks.OnEnable)
            Guard(component, "OnEnable", static c => c.OnEnable());
    }

    private void Disable(Component component)
    {
        component.IsEnabledActive = false;
        _updates.Remove(component);
        _fixedUpdates.Remove(component);
        if (component.Hooks.OnDisable)
            Guard(component, "OnDisable", static c => c.OnDisable());
    }

    private void RunOnDestroy(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var wasAwake = component.State != ComponentState.Created;
            component.State = ComponentState.Destroyed;
            if (wasAwake && component.Hooks.OnDestroy)
                Guard(component, "OnDestroy", static c => c.OnDestroy());
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            RunOnDestroy(children[i]);
    }

    /// <summary>The components on nodes active in the hierarchy, in scene order, taken before any hook can change the tree.</summary>
    private List<Component> ActiveComponents()
    {
        var list = new List<Component>();
        foreach (var root in Scene.Roots)
            CollectActive(root, list);
        return list;
    }

    private static void CollectActive(Node node, List<Component> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        into.AddRange(node.Components);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            CollectActive(children[i], into);
    }

    // Index loops: a foreach over the read-only list would box its enumerator on every node.
    private static void SetScene(Node node, Scene? scene)
    {
        node.Scene = scene;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            SetScene(children[i], scene);
    }

    private static void MarkDestroyed(Node node)
    {
        node.IsDestroyed = true;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            MarkDestroyed(children[i]);
    }

    /// <summary>Whether the runner holds a tween aimed at a node of the tree or a component of one.</summary>
    private static bool IsTweenTarget(Node node)
    {
        if (node.ListedTweens > 0)
            return true;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].ListedTweens > 0)
                return true;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (IsTweenTarget(children[i]))
                return true;
        }
        return false;
    }

    private static void ClearScene(Node node) => SetScene(node, null);
}
