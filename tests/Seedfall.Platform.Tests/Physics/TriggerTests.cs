/*
 * Moves small spheres past trigger boxes and checks which OnTriggerEnter calls follow. A test
 * builds a scene whose recorders share one journal, clears it, changes a position or an active
 * state, runs the engine and compares what Contacts keeps. The expected results depend on the path
 * between two physics steps, not just on its end points, and on contacts remembered from step to
 * step. Two small components at the end change active states from inside a contact.
 */
using System.Numerics;
using Seedfall.Platform.Physics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tests.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The box reaches 0.5 sideways and the sphere has radius 0.1: at 0.55 its near edge is at 0.45
    /// and touches, at 1.5 it is at 1.4 and misses.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.55f, true)]
    [InlineData(1.5f, false)]
    public void A_fast_body_falling_past_a_thin_trigger_enters_it_once_when_their_paths_cross(float sideways, bool enters)
    {
        var journal = new List<string>();
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.02f, 1f) });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(sideways, 6, 0) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
            plant.AddComponent(new HookRecorder { Journal = journal, Label = "plant" });
        });
        journal.Clear();

        // Twelve units in a fifth of a second: far more than the trigger's thickness per step.
        plant.TweenPosition(new Vector3(sideways, -6, 0), 0.2f).SetEase(Ease.Linear);
        // A fixed step of 0.02 s covers 1.2 units here, while box and sphere together are only
        // 0.22 high, so testing end positions alone could miss the contact.
        engine.RunSeconds(0.5f);

        // Both sides are told, the trigger before the body, and neither twice.
        Assert.Equal(enters ? ["cell.Enter(plant)", "plant.Enter(cell)"] : [], Contacts(journal));
    }

    [Fact]
    public void A_body_that_stays_inside_enters_once_and_enters_again_only_after_leaving()
    {
        var journal = new List<string>();
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 1f, 1f) });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(0, 3, 0) });
            // The plant has no recorder, so one contact adds one entry instead of two.
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        journal.Clear();

        plant.TweenPosition(Vector3.Zero, 0.2f);
        engine.RunSeconds(0.5f);
        // Moves 0.1 within a box that reaches 0.5, so the lasting overlap must not be reported
        // again.
        plant.TweenPosition(new Vector3(0.1f, 0, 0), 0.2f);
        engine.RunSeconds(0.5f);
        Assert.Single(Contacts(journal));

        // Leaving ends the remembered contact; without that, the way back would add nothing and
        // the count would stay at 1.
        plant.TweenPosition(new Vector3(0, 3, 0), 0.2f);
        engine.RunSeconds(0.5f);
        plant.TweenPosition(Vector3.Zero, 0.2f);
        engine.RunSeconds(0.5f);
        Assert.Equal(2, Contacts(journal).Length);
    }

    [Fact]
    public void A_trigger_shown_by_a_contact_in_the_middle_of_a_step_is_tested_where_it_is()
    {
        var journal = new List<string>();
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            // Stands 50 units away from the plant's path, so an entry from it could come only from
            // a test at some other place, such as the origin that the plant is passing.
            var far = scene.AddRoot(new Node("far") { LocalPosition = new Vector3(50, 0, 0) });
            far.AddComponent(new Collider { IsTrigger = true });
            far.AddComponent(new HookRecorder { Journal = journal, Label = "far" });
            far.SetActive(false);
            var cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            cell.AddComponent(new ShowOnContact(far));
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(0, 2, 0) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        journal.Clear();

        plant.TweenPosition(new Vector3(0, -2, 0), 0.2f);
        engine.RunSeconds(0.5f);

        Assert.Equal(["cell.Enter(plant)"], Contacts(journal));
    }

    [Fact]
    public void A_trigger_shown_around_a_resting_body_reports_it_at_the_next_step()
    {
        var journal = new List<string>();
        Node cell = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            cell.SetActive(false);
            scene.AddRoot(new Node("plant")).AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        // Lets the plant rest for some steps before the trigger appears, so the contact has to
        // come from showing the trigger and not from a moving body.
        engine.RunSeconds(0.1f);
        journal.Clear();

        cell.SetActive(true);
        engine.RunSeconds(0.1f);

        Assert.Equal(["cell.Enter(plant)"], Contacts(journal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_crossing_two_triggers_in_one_step_enters_both_even_if_the_first_hides_itself(bool firstHides)
    {
        var journal = new List<string>();
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var upper = scene.AddRoot(new Node("upper") { LocalPosition = new Vector3(0, 1, 0) });
            upper.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            upper.AddComponent(new HookRecorder { Journal = journal, Label = "upper" });
            // The upper trigger then switches its own node off while the same step still has the
            // lower one to report.
            if (firstHides)
                upper.AddComponent(new HideOnContact());
            var lower = scene.AddRoot(new Node("lower") { LocalPosition = new Vector3(0, -1, 0) });
            lower.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            lower.AddComponent(new HookRecorder { Journal = journal, Label = "lower" });
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(0, 3, 0) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        // Lets the engine see the plant at y 3 first; the jump below then spans 3 to -3 in one
        // step and crosses the boxes at 1 and -1.
        engine.RunSeconds(0.1f);
        journal.Clear();

        plant.Position = new Vector3(0, -3, 0);
        engine.RunSeconds(0.1f);

        // The same list holds for both rows: hiding the upper trigger must not cut short the
        // remaining contacts of the step.
        Assert.Equal(["upper.Enter(plant)", "lower.Enter(plant)"], Contacts(journal));
    }

    [Fact]
    public void A_body_reactivated_elsewhere_does_not_sweep_from_where_it_was()
    {
        var journal = new List<string>();
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(0, 5, 0) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        engine.RunSeconds(0.1f);
        journal.Clear();

        // The plant is moved while inactive. A sweep from 5 to -5 would cross the cell at 0, so
        // reactivation has to begin a new path at the new place.
        plant.SetActive(false);
        plant.Position = new Vector3(0, -5, 0);
        plant.SetActive(true);
        engine.RunSeconds(0.1f);

        Assert.Empty(Contacts(journal));
    }

    [Fact]
    public void A_rotated_and_scaled_trigger_is_tested_in_its_own_space()
    {
        var journal = new List<string>();
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            // Size 1 scaled by 3 reaches 1.5 along the long axis, and the turn lays that along
            // world x, so x 1.2 is inside. Without the turn or without the scale the reach there
            // is 0.5 and the body would miss.
            var cell = scene.AddRoot(new Node("cell") { LocalEulerAngles = new Vector3(0, 90, 0), LocalScale = new Vector3(1, 1, 3) });
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            // Turned a quarter, the long local z axis lies along world x.
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(1.2f, 1, 0) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.05f });
        });
        journal.Clear();

        plant.TweenPosition(new Vector3(1.2f, -1, 0), 0.1f);
        engine.RunSeconds(0.3f);

        Assert.Equal(["cell.Enter(plant)"], Contacts(journal));
    }

    /// <summary>
    /// Drops Awake, OnEnable and the other hooks written to the same journal and keeps the order,
    /// so whole sequences can be compared.
    /// </summary>
    private static string[] Contacts(List<string> journal) => journal.Where(e => e.Contains(".Enter(")).ToArray();

    /// <summary>
    /// Activates another node from inside the contact hook, so a new trigger appears while the step
    /// is still being worked through.
    /// </summary>
    private sealed class ShowOnContact(Node hidden) : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => hidden.SetActive(true);
    }

    /// <summary>
    /// Deactivates its own node from inside the contact hook, in the middle of a step.
    /// </summary>
    private sealed class HideOnContact : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => Node.SetActive(false);
    }
}
