/*
 * Checks the order in which components get their hooks when scenes load, nodes are instantiated,
 * switched or destroyed, and the application pauses. Recorders write into a shared journal, which
 * a test clears after setup when only later calls matter, and the whole sequence is compared.
 * Awake, OnEnable and OnDisable follow directly from the action that causes them, while Start and
 * Update need a frame from engine.Run. The private components at the end act from inside their own
 * hooks, in the middle of the engine's work.
 */
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_wakes_everything_before_enabling_anything_then_starts_before_the_first_update()
    {
        var journal = new List<string>();
        var engine = TestEngine.WithScene(scene =>
        {
            var a = scene.AddRoot(new Node("a"));
            a.AddComponent(new HookRecorder { Journal = journal, Label = "a" });
            var b = a.CreateChild("b");
            b.AddComponent(new HookRecorder { Journal = journal, Label = "b" });
            var hidden = scene.AddRoot(new Node("hidden"));
            // Inactive before the scene wakes, so its component gets no hook at all, not even
            // Awake.
            hidden.SetActive(false);
            hidden.AddComponent(new HookRecorder { Journal = journal, Label = "hidden" });
        });

        // The whole scene wakes before any of it is enabled, so OnEnable can rely on other
        // components being awake. Start is missing because no frame has run.
        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], journal);

        engine.Run(1);

        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void Instantiate_runs_awake_then_on_enable_per_component_depth_first_before_it_returns()
    {
        var journal = new List<string>();
        var engine = TestEngine.WithScene(_ => { });
        var template = new Template("t", root =>
        {
            root.AddComponent(new HookRecorder { Journal = journal, Label = "root" });
            root.CreateChild("child").AddComponent(new HookRecorder { Journal = journal, Label = "child" });
            root.CreateChild("sibling").AddComponent(new HookRecorder { Journal = journal, Label = "sibling" });
        });

        engine.Scene.Instantiate(template);

        // Unlike in a scene load, each component is enabled before the next one wakes, and all of
        // it happens inside the call, as no frame runs here.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "sibling.Awake", "sibling.OnEnable"], journal);
    }

    [Fact]
    public void A_component_created_during_update_starts_on_the_next_frame_before_its_first_update()
    {
        var journal = new List<string>();
        var engine = TestEngine.WithScene(scene => scene.AddRoot(new Node("spawner")).AddComponent(new Spawner(journal)));

        engine.Run(1);
        // Instantiate called from an update wakes and enables at once, but Start has to wait for
        // frame 2.
        Assert.Equal(["late.Awake", "late.OnEnable"], journal);

        engine.Run(1);
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update"], journal);
    }

    [Fact]
    public void Deactivation_and_reactivation_run_each_hook_once_per_real_change()
    {
        var journal = new List<string>();
        Node parent = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            parent = scene.AddRoot(new Node("parent"));
            parent.CreateChild("child").AddComponent(new HookRecorder { Journal = journal, Label = "c" });
        });
        engine.Run(1);
        journal.Clear();

        parent.SetActive(false);
        // The parent is already inactive, so this changes nothing and runs no hook.
        parent.SetActive(false);
        // The child is already hidden through its parent, so only its own flag changes and no hook
        // runs.
        parent.Children[0].SetActive(false);
        // The child's own flag still keeps it hidden; its OnEnable comes with the next line.
        parent.SetActive(true);
        parent.Children[0].SetActive(true);

        Assert.Equal(["c.OnDisable", "c.OnEnable"], journal);
    }

    [Fact]
    public void On_enable_of_a_reactivated_node_sees_its_children_active_and_can_instantiate_under_them()
    {
        var journal = new List<string>();
        Node parent = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            parent = scene.AddRoot(new Node("parent"));
            parent.CreateChild("slot");
            parent.AddComponent(new SpawnUnderChildOnEnable(journal));
        });
        parent.SetActive(false);
        journal.Clear();

        parent.SetActive(true);

        // The slot has to be active already when the parent's OnEnable runs; under an inactive
        // slot the spawned node would not wake here.
        Assert.Equal(["slot active: True", "spawned.Awake", "spawned.OnEnable"], journal);
    }

    [Fact]
    public void Destroy_disables_then_destroys_the_whole_subtree_at_once_and_update_skips_it()
    {
        var journal = new List<string>();
        HookRecorder child = null!;
        Node root = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            root = scene.AddRoot(new Node("root"));
            root.AddComponent(new HookRecorder { Journal = journal, Label = "r" });
            child = root.CreateChild("child").AddComponent(new HookRecorder { Journal = journal, Label = "c" });
        });
        engine.Run(1);
        journal.Clear();
        // Taken before the destruction, so the two frames that follow can show that the count
        // stands still.
        var updates = child.Updates;

        engine.Scene.Destroy(root);
        engine.Run(2);

        // The subtree is walked twice: OnDisable reaches all of it before the first OnDestroy,
        // with the parent ahead of the child both times.
        Assert.Equal(["r.OnDisable", "c.OnDisable", "r.OnDestroy", "c.OnDestroy"], journal);
        Assert.Empty(engine.Scene.Roots);
        Assert.Equal(updates, child.Updates);
        Assert.Null(engine.Scene.FindComponent<HookRecorder>());
    }

    [Fact]
    public void A_node_destroyed_by_an_earlier_update_in_the_same_frame_gets_no_update()
    {
        HookRecorder victim = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var killerNode = scene.AddRoot(new Node("killer"));
            var victimNode = scene.AddRoot(new Node("victim"));
            // The victim's component is added before the killer's, but its node comes second in
            // the scene. The killer still updates first, so the order follows the nodes.
            victim = victimNode.AddComponent(new HookRecorder());
            killerNode.AddComponent(new Killer(victimNode));
        });

        // The killer asks for the destruction in each of the three frames, so destroying a node
        // that is already gone has to be accepted.
        engine.Run(3);

        Assert.Equal(0, victim.Updates);
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_enables_nor_starts_until_enabled()
    {
        var journal = new List<string>();
        HookRecorder recorder = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            recorder = scene.AddRoot(new Node("n")).AddComponent(new HookRecorder { Journal = journal, Label = "x" });
            // Set before the scene wakes, so the load brings Awake but no OnEnable.
            recorder.Enabled = false;
        });
        engine.Run(2);
        // Two frames bring no Start either; it is held back until the component is enabled.
        Assert.Equal(["x.Awake"], journal);

        recorder.Enabled = true;
        engine.Run(1);

        Assert.Equal(["x.Awake", "x.OnEnable", "x.Start", "x.Update"], journal);
    }

    [Fact]
    public void Application_pause_and_resume_reach_every_awake_component_once_per_change()
    {
        var journal = new List<string>();
        var engine = TestEngine.WithScene(scene => scene.AddRoot(new Node("n")).AddComponent(new HookRecorder { Journal = journal, Label = "x" }));
        journal.Clear();

        engine.SetApplicationPaused(true);
        // The application is already paused, so this call adds no entry.
        engine.SetApplicationPaused(true);
        engine.SetApplicationPaused(false);

        Assert.Equal(["x.Pause(True)", "x.Pause(False)"], journal);
    }

    [Fact]
    public void Application_pause_reaches_disabled_components_but_not_those_under_a_hidden_node()
    {
        var journal = new List<string>();
        Node hidden = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            // Disabled but under an active node, this component still wakes and so still hears of
            // the pause.
            scene.AddRoot(new Node("off")).AddComponent(new HookRecorder { Journal = journal, Label = "disabled" }).Enabled = false;
            hidden = scene.AddRoot(new Node("hidden"));
            hidden.CreateChild("child").AddComponent(new HookRecorder { Journal = journal, Label = "hidden" });
        });
        // Hidden only after the load, so the child's component is awake; it is the inactive parent
        // that keeps the pause from it.
        hidden.SetActive(false);
        journal.Clear();

        engine.SetApplicationPaused(true);

        Assert.Equal(["disabled.Pause(True)"], journal);
    }

    [Fact]
    public void Loading_a_scene_from_inside_a_frame_replaces_the_old_one_when_the_frame_ends()
    {
        var journal = new List<string>();
        var engine = TestEngine.Create();
        engine.RegisterScene("first", scene => scene.AddRoot(new Node("loader")).AddComponent(new SceneSwitcher("second")));
        engine.RegisterScene("second", scene => scene.AddRoot(new Node("game")).AddComponent(new HookRecorder { Journal = journal, Label = "game" }));
        engine.SceneLoaded += scene => journal.Add($"loaded {scene.Name}, {scene.Roots.Count} root");
        engine.LoadScene("first");

        engine.Run(1);

        Assert.Equal("second", engine.Scene.Name);
        // Told once the new scene is awake, before its first frame.
        Assert.Equal(["loaded first, 1 root", "game.Awake", "game.OnEnable", "loaded second, 1 root"], journal);
        Assert.Null(engine.Scene.FindComponent<SceneSwitcher>());
    }

    private sealed class Spawner(List<string> journal) : Component
    {
        /// <summary>
        /// Limits the spawning to the first update; without it frame 2 would add the entries of a
        /// second node.
        /// </summary>
        private bool _done;

        protected internal override void Update()
        {
            if (_done)
                return;
            _done = true;
            Node.Scene!.Instantiate(new Template("late", n => n.AddComponent(new HookRecorder { Journal = journal, Label = "late" })));
        }
    }

    /// <summary>Spawns under its first child each time it is enabled again.</summary>
    private sealed class SpawnUnderChildOnEnable(List<string> journal) : Component
    {
        /// <summary>
        /// Lets the OnEnable of the scene load pass without spawning, so that the first spawn comes
        /// with the reactivation, when the slot's state is of interest.
        /// </summary>
        private bool _enabledBefore;

        protected internal override void OnEnable()
        {
            if (!_enabledBefore)
            {
                _enabledBefore = true;
                return;
            }
            var slot = Node.Children[0];
            journal.Add($"slot active: {slot.ActiveInHierarchy}");
            Node.Scene!.Instantiate(new Template("spawned", n => n.AddComponent(new HookRecorder { Journal = journal, Label = "spawned" })), slot);
        }
    }

    /// <summary>
    /// Destroys a node other than its own while the engine is still going through the frame's
    /// updates.
    /// </summary>
    private sealed class Killer(Node victim) : Component
    {
        protected internal override void Update() => Node.Scene!.Destroy(victim);
    }

    /// <summary>
    /// Asks for another scene from within an update, so its own scene has to last until that frame
    /// is over.
    /// </summary>
    private sealed class SceneSwitcher(string next) : Component
    {
        protected internal override void Update() => Engine.LoadScene(next);
    }
}
