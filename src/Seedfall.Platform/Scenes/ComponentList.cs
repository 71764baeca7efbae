/*
 * Keeps the components that Engine calls once per frame or fixed step, with one instance for each
 * kind of pass. A component carries its own slot number, so Remove reaches its entry in _items
 * without a search. Add queues into _pending and Remove nulls an entry; Flush, called by Add
 * outside a pass and at the end of Run, settles both.
 */
namespace Seedfall.Platform.Scenes;

/// <summary>
/// Components that want a per-frame or per-step call. Removal leaves a hole that is compacted
/// after the pass, and additions during a pass wait for the next one, so the list can change
/// while it is walked.
/// </summary>
internal sealed class ComponentList(bool fixedStep)
{
    private readonly List<Component?> _items = [];
    private readonly List<Component> _pending = [];
    private int _holes;
    private bool _walking;

    public int Count => _items.Count - _holes + _pending.Count;

    public void Add(Component component)
    {
        SetSlot(component, -2);
        _pending.Add(component);
        if (!_walking)
            Flush();
    }

    public void Remove(Component component)
    {
        var slot = GetSlot(component);
        // Engine.Disable calls both lists whatever the component overrides, so an unlisted one has
        // to be a no-op.
        if (slot == -1)
            return;
        if (slot == -2)
            _pending.Remove(component);
        else
        {
            _items[slot] = null;
            _holes++;
        }
        SetSlot(component, -1);
    }

    public void Run(Engine engine)
    {
        _walking = true;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _items[i];
                if (component is null || component.State != ComponentState.Started)
                    continue;
                if (fixedStep)
                    engine.Guard(component, "FixedUpdate", static c => c.FixedUpdate());
                else
                    engine.Guard(component, "Update", static c => c.Update());
            }
        }
        finally
        {
            // In the finally block because Guard throws in a strict engine; a flag left set would
            // strand later additions in _pending.
            _walking = false;
            Flush();
        }
    }

    private void Flush()
    {
        // Compacts before appending, so new slots match final indexes: [A, null, C] with D pending
        // gives A 0, C 1, D 2.
        if (_holes > 0)
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var component = _items[read];
                if (component is null)
                    continue;
                _items[write] = component;
                SetSlot(component, write);
                write++;
            }
            _items.RemoveRange(write, _items.Count - write);
            _holes = 0;
        }
        foreach (var component in _pending)
        {
            SetSlot(component, _items.Count);
            _items.Add(component);
        }
        _pending.Clear();
    }

    /// <summary>
    /// A slot is an index into _items, -1 when unlisted or -2 while pending.
    /// </summary>
    private int GetSlot(Component component) => fixedStep ? component.FixedUpdateSlot : component.UpdateSlot;

    private void SetSlot(Component component, int slot)
    {
        if (fixedStep)
            component.FixedUpdateSlot = slot;
        else
            component.UpdateSlot = slot;
    }
}
