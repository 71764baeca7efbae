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
            // One guard around the walk rather than one per call: a hook that throws is reported
            // as the engine's guard would, and the walk goes on with the next component.
            var count = _items.Count;
            var next = 0;
            while (next < count)
            {
                Component? current = null;
                try
                {
                    for (; next < count; next++)
                    {
                        current = _items[next];
                        if (current is null || current.State != ComponentState.Started)
                            continue;
                        if (fixedStep)
                            current.FixedUpdate();
                        else
                            current.Update();
                    }
                }
                catch (ComponentHookException) when (engine.RethrowExceptions)
                {
                    throw;
                }
                catch (Exception exception) when (engine.RethrowExceptions)
                {
                    throw new ComponentHookException(current!, fixedStep ? "FixedUpdate" : "Update", exception);
                }
                catch (Exception exception)
                {
                    engine.LogHookFault(current!, exception);
                    next++;
                }
            }
        }
        finally
        {
            _walking = false;
            Flush();
        }
    }

    private void Flush()
    {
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

    private int GetSlot(Component component) => fixedStep ? component.FixedUpdateSlot : component.UpdateSlot;

    private void SetSlot(Component component, int slot)
    {
        if (fixedStep)
            component.FixedUpdateSlot = slot;
        else
            component.UpdateSlot = slot;
    }
}
