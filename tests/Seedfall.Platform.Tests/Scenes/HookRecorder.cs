/*
 * Records lifecycle calls so that tests can compare their order. Recorders given the same Journal
 * list write into one sequence, told apart by Label, which shows order across components. Update
 * and FixedUpdate are counted instead, as they would flood the list.
 */
using Seedfall.Platform.Physics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tests.Scenes;

/// <summary>Writes every hook it receives, with its name, into a shared journal.</summary>
internal class HookRecorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}.Start");

    /// <summary>
    /// Only the first update is written. The count is not reset by OnReuse, so a reused recorder
    /// writes no second Update entry.
    /// </summary>
    protected internal override void Update()
    {
        if (Updates++ == 0)
            Journal.Add($"{Label}.Update");
    }

    protected internal override void FixedUpdate() => FixedUpdates++;

    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Label}.Pause({paused})");

    protected internal override void OnReuse() => Journal.Add($"{Label}.OnReuse");

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Label}.Enter({other.Node.Name})");
}
