/*
 * Checks templates that keep destroyed trees as spares and hand them out again instead of building
 * new ones. A tree made by Instantiate goes back to its template on Destroy if its nodes are still
 * those that were built, and the next Instantiate restores its values and runs its hooks from
 * Awake. HookRecorder journals show the order of those hooks, while build counters and SpareCount
 * show whether a tree was built or reused.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tests.Scenes;

public class ReusedTreeTests
{
    [Fact]
    public void A_destroyed_tree_comes_back_as_built_and_its_components_live_again_from_awake()
    {
        var journal = new List<string>();
        var engine = TestEngine.WithScene(_ => { });
        var template = Reusable(journal);
        var first = engine.Scene.Instantiate(template);
        engine.Run(1);
        // Changed during its life: moved, a part hidden, a component switched off, renamed.
        first.LocalPosition = new Vector3(4f, 0f, 0f);
        first.FindChild("part")!.LocalScale = new Vector3(3f);
        first.FindChild("part")!.SetActive(false);
        first.GetComponent<HookRecorder>()!.Enabled = false;
        first.Tag = "Moved";

        engine.Scene.Destroy(first);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, template.SpareCount);
        // Drops the entries of the first life, so the later comparison holds only what the second
        // one writes. The update count is read here for the same reason.
        journal.Clear();
        var updates = first.GetComponent<HookRecorder>()!.Updates;

        var second = engine.Scene.Instantiate(template);
        engine.Run(1);

        Assert.Same(first, second);
        Assert.Equal(0, template.SpareCount);
        Assert.False(second.IsDestroyed);
        Assert.Same(engine.Scene, second.Scene);
        Assert.Equal(new Vector3(1f, 2f, 3f), second.LocalPosition);
        Assert.Equal("Untagged", second.Tag);
        var part = second.FindChild("part")!;
        Assert.True(part.ActiveInHierarchy);
        Assert.Equal(Vector3.One, part.LocalScale);
        Assert.True(second.GetComponent<HookRecorder>()!.Enabled);
        // The recorder counts its updates itself, across lives: it writes only its first. Each
        // component hears of its reuse, in the scene, before its new life's hooks.
        Assert.Equal(["root.OnReuse", "part.OnReuse", "root.Awake", "root.OnEnable", "part.Awake", "part.OnEnable", "root.Start", "part.Start"], journal);
        Assert.Equal(updates + 1, second.GetComponent<HookRecorder>()!.Updates);
    }

    [Fact]
    public void A_tree_whose_nodes_changed_is_not_kept_and_a_plain_template_keeps_none()
    {
        var engine = TestEngine.WithScene(_ => { });
        var template = Reusable([]);
        // One tree gains a node and another loses one, so neither has the shape that was built.
        // The plain template does not set ReusesTrees and keeps nothing even from an untouched
        // tree.
        var grown = engine.Scene.Instantiate(template);
        grown.CreateChild("extra");
        var cut = engine.Scene.Instantiate(template);
        engine.Scene.Destroy(cut.FindChild("part"));
        var plain = new Template("plain", root => root.CreateChild("part"));
        var once = engine.Scene.Instantiate(plain);

        engine.Scene.Destroy(grown);
        engine.Scene.Destroy(cut);
        engine.Scene.Destroy(once);

        Assert.Equal(0, template.SpareCount);
        Assert.Equal(0, plain.SpareCount);
        Assert.NotSame(once, engine.Scene.Instantiate(plain));
    }

    [Fact]
    public void Spares_are_handed_out_before_new_trees_are_built()
    {
        var builds = 0;
        var engine = TestEngine.WithScene(_ => { });
        var template = new Template("t", _ => builds++) { ReusesTrees = true };
        // ToList matters: LINQ is lazy, and without it each pass over trees would instantiate
        // again.
        var trees = Enumerable.Range(0, 3).Select(_ => engine.Scene.Instantiate(template)).ToList();
        foreach (var tree in trees)
            engine.Scene.Destroy(tree);

        // Three of the four come from the spares and only the last is built, so the total is 3 + 1
        // = 4.
        for (var i = 0; i < 4; i++)
            engine.Scene.Instantiate(template);

        Assert.Equal(4, builds);
    }

    [Fact]
    public void Spares_kept_ahead_are_handed_out_as_built_and_no_tree_is_built_for_them_later()
    {
        var journal = new List<string>();
        var builds = 0;
        var engine = TestEngine.WithScene(_ => { });
        var template = new Template("t", root =>
        {
            builds++;
            root.AddComponent(new HookRecorder { Journal = journal, Label = "root" });
        })
        { ReusesTrees = true };
        var plain = new Template("plain", _ => builds++);

        // The number is how many spares to have, not how many to add: asking for 2 when 3 are
        // there builds nothing. The plain template ignores the call, so builds stays at 3.
        template.KeepSpares(3);
        template.KeepSpares(2);
        plain.KeepSpares(3);
        Assert.Equal((3, 0, 3), (template.SpareCount, plain.SpareCount, builds));
        // Nothing of a kept tree has lived yet.
        Assert.Empty(journal);

        var trees = Enumerable.Range(0, 3).Select(_ => engine.Scene.Instantiate(template)).ToList();
        engine.Run(1);

        Assert.Equal(3, builds);
        Assert.Equal(3, trees.Distinct().Count());
        Assert.All(trees, tree => Assert.Same(engine.Scene, tree.Scene));
        // Each kept tree starts once, so being built ahead neither skips Start nor runs it twice.
        Assert.Equal(3, journal.Count(entry => entry == "root.Start"));
    }

    /// <summary>
    /// The tree is destroyed and taken again before any frame has run, so its first Start is still
    /// due. It must not run twice, nor keep its old place ahead of the other tree.
    /// </summary>
    [Fact]
    public void A_tree_taken_again_before_it_started_starts_once_after_what_was_made_meanwhile()
    {
        var journal = new List<string>();
        var engine = TestEngine.WithScene(_ => { });
        var template = Reusable(journal);
        var other = new Template("other", root => root.AddComponent(new HookRecorder { Journal = journal, Label = "other" }));
        var tree = engine.Scene.Instantiate(template);
        engine.Scene.Instantiate(other);
        engine.Scene.Destroy(tree);
        Assert.Same(tree, engine.Scene.Instantiate(template));
        journal.Clear();

        engine.Run(1);

        // Starts all come before updates, and in both the retaken tree follows the other. Its
        // updates are written because its recorders had never been updated before.
        Assert.Equal(["other.Start", "root.Start", "part.Start", "other.Update", "root.Update", "part.Update"], journal);
    }

    [Fact]
    public void Only_a_tree_that_lived_before_hears_of_its_reuse_and_a_pooled_node_hears_it_when_handed_out()
    {
        var journal = new List<string>();
        var engine = TestEngine.WithScene(_ => { });
        var template = Reusable(journal);
        template.KeepSpares(1);

        // A tree kept ahead, and then a new one: first lives, both.
        var ahead = engine.Scene.Instantiate(template);
        engine.Scene.Instantiate(template);
        Assert.DoesNotContain(journal, entry => entry.EndsWith(".OnReuse", StringComparison.Ordinal));

        // A node the game keeps in a pool of its own, live and in the scene, hidden part and all.
        ahead.FindChild("part")!.SetActive(false);
        journal.Clear();
        // Reuse tells the components directly, without destroying the tree, and reaches the hidden
        // part as well. A node that is in no scene is refused.
        ahead.Reuse();
        Assert.Equal(["root.OnReuse", "part.OnReuse"], journal);
        Assert.Throws<InvalidOperationException>(() => new Node("loose").Reuse());
    }

    /// <summary>
    /// Each entry makes one change to a live tree and names it for the failure message. Putting a
    /// destroyed part back restores the shape, yet the tree must still not count as built.
    /// </summary>
    public static TheoryData<string, Action<Node>> Changes => new()
    {
        { "moved", root => root.LocalPosition += Vector3.UnitX },
        { "a part turned", root => root.FindChild("part")!.LocalEulerAngles = new Vector3(0f, 90f, 0f) },
        { "a part scaled", root => root.FindChild("part")!.LocalScale = new Vector3(2f) },
        { "a part hidden", root => root.FindChild("part")!.SetActive(false) },
        { "a component switched off", root => root.FindChild("part")!.GetComponent<HookRecorder>()!.Enabled = false },
        { "renamed", root => root.Name = "other" },
        { "retagged", root => root.Tag = "Moved" },
        { "a node added", root => root.CreateChild("extra") },
        { "a component added", root => root.AddComponent<HookRecorder>() },
        { "a part destroyed", root => root.Scene!.Destroy(root.FindChild("part")) },
        { "a part destroyed and put back", root => { var part = root.FindChild("part")!; root.Scene!.Destroy(part); root.AddChild(part); } },
        { "a node added under a part", root => root.FindChild("part")!.CreateChild("extra") },
        { "destroyed", root => root.Scene!.Destroy(root) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_live_tree_is_as_built_until_anything_of_it_changes(string change, Action<Node> apply)
    {
        var engine = TestEngine.WithScene(_ => { });
        var template = Reusable([]);
        var tree = engine.Scene.Instantiate(template);
        // Lets the hooks run first: having started and been updated does not count as a change.
        engine.Run(1);
        Assert.True(template.IsAsBuilt(tree));
        // The second template is built by the same code but did not make this tree, so a matching
        // shape is not enough.
        Assert.False(Reusable([]).IsAsBuilt(tree));

        apply(tree);

        Assert.False(template.IsAsBuilt(tree), change);
    }

    /// <summary>
    /// Every call makes a separate template. The root's position differs from the default, so a
    /// test can tell restored values from merely cleared ones.
    /// </summary>
    private static Template Reusable(List<string> journal) => new("t", root =>
    {
        root.LocalPosition = new Vector3(1f, 2f, 3f);
        root.AddComponent(new HookRecorder { Journal = journal, Label = "root" });
        root.CreateChild("part").AddComponent(new HookRecorder { Journal = journal, Label = "part" });
    })
    { ReusesTrees = true };
}
