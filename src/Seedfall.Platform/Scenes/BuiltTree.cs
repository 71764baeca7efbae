using System.Numerics;

namespace Seedfall.Platform.Scenes;

/// <summary>
/// A reusable template's tree as it was built: every node, depth first, with its name, tag,
/// transform and active flag, and every component with its enabled flag, so a destroyed tree
/// can be put back as new.
/// </summary>
internal sealed class BuiltTree
{
    private readonly NodeState[] _nodes;
    private readonly ComponentSlot[] _components;

    public BuiltTree(Template template, Node root)
    {
        Template = template;
        Root = root;
        var nodes = new List<NodeState>();
        var components = new List<ComponentSlot>();
        Capture(root, nodes, components);
        _nodes = nodes.ToArray();
        _components = components.ToArray();
    }

    public Template Template { get; }

    public Node Root { get; }

    /// <summary>Whether the tree has had a life in a scene, as against one kept ahead.</summary>
    public bool HasLived { get; set; }

    /// <summary>Whether the tree still holds the same nodes, each with the same children and components.</summary>
    public bool HasSameShape()
    {
        var node = 0;
        var component = 0;
        return Matches(Root, ref node, ref component) && node == _nodes.Length && component == _components.Length;
    }

    /// <summary>Whether the tree still has its shape and every node and component its state as built: putting it back would change nothing.</summary>
    public bool IsAsBuilt()
    {
        // One look at each node instead of a walk: a node leaves its parent only when destroyed,
        // and nodes and components are only ever appended. So when every node is alive, under
        // its parent as built, with as many children and components as built, the tree holds
        // exactly the nodes and components it was built with, in their order.
        for (var i = 0; i < _nodes.Length; i++)
        {
            if (!_nodes[i].Holds(isRoot: i == 0))
                return false;
        }
        foreach (var slot in _components)
        {
            if (!slot.Holds())
                return false;
        }
        return true;
    }

    /// <summary>Puts every node and component back as built; the root is detached and out of any scene.</summary>
    public void Restore()
    {
        foreach (var state in _nodes)
            state.Restore();
        foreach (var slot in _components)
            slot.Restore();
        Root.RecomputeActiveInHierarchy();
    }

    private bool Matches(Node node, ref int nodeIndex, ref int componentIndex)
    {
        if (nodeIndex >= _nodes.Length || !ReferenceEquals(_nodes[nodeIndex].Node, node))
            return false;
        nodeIndex++;
        var components = node.AttachedComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (componentIndex >= _components.Length || !ReferenceEquals(_components[componentIndex].Component, components[i]))
                return false;
            componentIndex++;
        }
        var children = node.ChildNodes;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Matches(children[i], ref nodeIndex, ref componentIndex))
                return false;
        }
        return true;
    }

    private static void Capture(Node node, List<NodeState> nodes, List<ComponentSlot> components)
    {
        nodes.Add(new NodeState(node));
        var own = node.AttachedComponents;
        for (var i = 0; i < own.Count; i++)
            components.Add(new ComponentSlot(own[i]));
        var children = node.ChildNodes;
        for (var i = 0; i < children.Count; i++)
            Capture(children[i], nodes, components);
    }

    private readonly struct NodeState(Node node)
    {
        private readonly string _name = node.Name;
        private readonly string _tag = node.Tag;
        private readonly Vector3 _position = node.LocalPosition;
        private readonly Vector3 _eulerAngles = node.LocalEulerAngles;
        private readonly Vector3 _scale = node.LocalScale;
        private readonly bool _active = node.ActiveSelf;
        private readonly Node? _parent = node.Parent;
        private readonly int _childCount = node.Children.Count;
        private readonly int _componentCount = node.Components.Count;

        public Node Node { get; } = node;

        public void Restore() => Node.RestoreBuilt(_name, _tag, _position, _eulerAngles, _scale, _active);

        /// <summary>Whether the node is alive and as built, in its place (the root's place is wherever it was put).</summary>
        public bool Holds(bool isRoot) => !Node.IsDestroyed && (isRoot || Node.Parent == _parent)
            && Node.ChildNodes.Count == _childCount && Node.AttachedComponents.Count == _componentCount
            && Node.Name == _name && Node.Tag == _tag && Node.LocalPosition == _position && Node.LocalEulerAngles == _eulerAngles
            && Node.LocalScale == _scale && Node.ActiveSelf == _active;
    }

    private readonly struct ComponentSlot(Component component)
    {
        private readonly bool _enabled = component.Enabled;

        public Component Component { get; } = component;

        public void Restore() => Component.ResetAsNew(_enabled);

        public bool Holds() => Component.Enabled == _enabled;
    }
}
