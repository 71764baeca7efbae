namespace Seedfall.Platform.Navigation;

/// <summary>Moves every enabled nav agent once per frame, before <c>Update</c>.</summary>
public sealed class NavigationSystem
{
    private readonly List<NavAgent> _agents = [];

    public int Count => _agents.Count;

    internal void Add(NavAgent agent) => _agents.Add(agent);

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    internal void Step(float deltaTime)
    {
        // Moving an agent never enables or disables one, so the list is stable during the walk.
        for (var i = 0; i < _agents.Count; i++)
            _agents[i].Step(deltaTime);
    }
}
