using Seedfall.Platform.Physics;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Services;
using Seedfall.Platform.Time;

namespace Seedfall.Platform.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="Node"/> and driven by the <see cref="Engine"/>.
///
/// Execution order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the node is first active in the hierarchy (at creation for active nodes).</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled and active in the hierarchy.</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/> or <see cref="FixedUpdate"/>.</item>
/// <item><see cref="FixedUpdate"/> every fixed step, then <see cref="Update"/> every frame, while enabled and active.</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active; deactivating the node also stops its routines.</item>
/// <item><see cref="OnDestroy"/> once, when its node is destroyed (after <see cref="OnDisable"/>).</item>
/// </list>
/// <see cref="OnApplicationPause"/> runs on every awake component of a node active in the hierarchy, enabled
/// or not, when the application is paused or resumed;
/// <see cref="OnTriggerEnter"/> when a body and a trigger volume on this node begin to overlap.
/// Per-frame work is opt-in: a component that does not override <see cref="Update"/> or
/// <see cref="FixedUpdate"/> costs nothing per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal ComponentState State;
    internal bool IsEnabledActive;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;

    /// <summary>Its routines still running, so stopping them all needs no search when there are none.</summary>
    internal int RunningRoutines;

    /// <summary>Tweens the runner holds with this component as their target, so a kill by target or of destroyed targets can pass over one with none.</summary>
    internal int ListedTweens;

    private HookTable? _hooks;

    /// <summary>Counts the lives of a component in a reused tree, so a start queued in an earlier life is not taken for this one's.</summary>
    internal int Life;

    /// <summary>The node this component is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The engine that runs the node's scene.</summary>
    public Engine Engine => Node.Scene?.Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' is not in a scene.");

    /// <summary>The game clock.</summary>
    public GameClock Time => Engine.Clock;

    /// <summary>The run's one random source.</summary>
    public GameRandom Random => Engine.Random;

    /// <summary>The game's log.</summary>
    public Log Log => Engine.Log;

    /// <summary>Whether the component takes part in the life cycle; disabling does not stop its routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Node.Scene?.Engine.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Node.ActiveInHierarchy && State != ComponentState.Destroyed;

    /// <summary>Whether <see cref="OnDestroy"/> has run.</summary>
    public bool IsDestroyed => State == ComponentState.Destroyed;

    /// <summary>Which per-frame hooks its class overrides; looked up once, as components are enabled again and again.</summary>
    internal HookTable Hooks => _hooks ??= HookTable.For(GetType());

    /// <summary>As new, for a template's reused tree: its hooks run again from <see cref="Awake"/>.</summary>
    internal void ResetAsNew(bool enabled)
    {
        _enabled = enabled;
        State = ComponentState.Created;
        Life++;
        IsEnabledActive = false;
        UpdateSlot = -1;
        FixedUpdateSlot = -1;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// Runs when this component's node is handed out again for a new life: by its template, for
    /// a kept tree (the node in the scene, before the new life's <see cref="Awake"/>), or by a pool
    /// of the game's own through <see cref="Node.Reuse"/>. The one place a component puts back what
    /// an earlier life changed and its hooks do not set again; what it keeps on purpose across
    /// lives (tweens and handlers made once) stays.
    /// </summary>
    protected internal virtual void OnReuse() { }

    /// <summary>Runs the routine's first step at once and returns its own new handle.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Stops a routine of this component; a finished or null handle is ignored.</summary>
    public void StopRoutine(Routine? routine) => Node.Scene?.Engine.Routines.Stop(routine);

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Node.Scene?.Engine.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
}
