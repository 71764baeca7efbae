/*
 * Checks when the physics step reports a body entering a trigger. Each test builds a small scene
 * through TestEngine, moves, hides or reshapes something, runs the engine for a while and compares
 * the journal's Enter entries with the expected ones. Recorder components write the journal, and
 * small helper components change the scene from inside a contact, to show that a step copes with
 * changes made while it is under way. Most positions are chosen so that one distance decides the
 * result. The journal is usually cleared after setup, so that what is compared comes from the
 * change under test.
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
    /// The box reaches 0.5 sideways and the sphere adds 0.1. At 0.55 the centre falls beside the
    /// box but the sphere still clips its edge, while 1.5 is well clear of both.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.55f, true)]
    [InlineData(1.5f, false)]
    public void A_fast_body_falling_past_a_thin_trigger_enters_it_once_when_their_paths_cross(float sideways, bool enters)
    {
        var journal = new List<string>();
        // Assigned inside the scene builder, so it is usable only once WithScene has run that
        // builder; null! just quiets the compiler until then.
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
        // Drops whatever the recorders noted while the scene was being set up.
        journal.Clear();

        // Twelve units in a fifth of a second: far more than the trigger's thickness per step.
        plant.TweenPosition(new Vector3(sideways, -6, 0), 0.2f).SetEase(Ease.Linear);
        // Longer than the 0.2 s tween, so the body has passed through and come to rest, and a
        // repeated entry would have had time to show.
        engine.RunSeconds(0.5f);

        // Both nodes carry a recorder, so one crossing gives two entries, the trigger's side
        // first.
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
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        journal.Clear();

        plant.TweenPosition(Vector3.Zero, 0.2f);
        engine.RunSeconds(0.5f);
        // A shift of 0.1 keeps the sphere within the box, whose faces are 0.5 from the centre.
        // Moving while inside must not count as a new entry.
        plant.TweenPosition(new Vector3(0.1f, 0, 0), 0.2f);
        engine.RunSeconds(0.5f);
        Assert.Single(Contacts(journal));

        // At height 3 the sphere's lowest point is 2.9, far above the box's top at 0.5, so the
        // contact truly ends before the return.
        plant.TweenPosition(new Vector3(0, 3, 0), 0.2f);
        engine.RunSeconds(0.5f);
        plant.TweenPosition(Vector3.Zero, 0.2f);
        engine.RunSeconds(0.5f);
        // The journal was not cleared in between, so the two are the first entry and the one after
        // the return.
        Assert.Equal(2, Contacts(journal).Length);
    }

    [Fact]
    public void A_trigger_shown_by_a_contact_in_the_middle_of_a_step_is_tested_where_it_is()
    {
        var journal = new List<string>();
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            // Fifty units from the plant's path, so any contact with this trigger would mean it
            // was tested somewhere it does not stand.
            var far = scene.AddRoot(new Node("far") { LocalPosition = new Vector3(50, 0, 0) });
            far.AddComponent(new Collider { IsTrigger = true });
            far.AddComponent(new HookRecorder { Journal = journal, Label = "far" });
            // Hidden after its components are added, so that it joins the physics in the middle of
            // a step, when the cell's contact shows it.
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

        // The contact that shows the far trigger must be the sole one. An entry from "far" would
        // mean a place other than its own was used.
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
        // Lets steps pass while the trigger is hidden, so the body is already at rest and known
        // when the trigger appears. Nothing moves afterwards, so the entry has to come from the
        // showing alone.
        engine.RunSeconds(0.1f);
        journal.Clear();

        cell.SetActive(true);
        engine.RunSeconds(0.1f);

        Assert.Equal(["cell.Enter(plant)"], Contacts(journal));
    }

    /// <summary>
    /// The plant jumps from 3 to -3, past boxes at heights 1 and -1. With firstHides the upper box
    /// deactivates itself during its own contact, and that must not cut the rest of the sweep
    /// short.
    /// </summary>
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
            if (firstHides)
                upper.AddComponent(new HideOnContact());
            var lower = scene.AddRoot(new Node("lower") { LocalPosition = new Vector3(0, -1, 0) });
            lower.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            lower.AddComponent(new HookRecorder { Journal = journal, Label = "lower" });
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(0, 3, 0) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        // Steps once or more with the plant at height 3, so the jump below is swept from there.
        engine.RunSeconds(0.1f);
        journal.Clear();

        // Set directly and not tweened, so the whole drop of 6 units falls between two steps.
        plant.Position = new Vector3(0, -3, 0);
        engine.RunSeconds(0.1f);

        // Contacts come in the order in which the plant meets the boxes on its way down.
        Assert.Equal(["upper.Enter(plant)", "lower.Enter(plant)"], Contacts(journal));
    }

    /// <summary>
    /// A jump from 5 to -5 would cross the cell if it were swept, as the jump in the two-trigger
    /// test is. Going inactive must discard the old position, so that the body starts afresh where
    /// it reappears.
    /// </summary>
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

        // The order matters: the move is made while the node is inactive, and no step runs before
        // it is active again.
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
            // The z scale of 3 makes the box 3 long, so after the quarter turn it reaches 1.5
            // along world x. The plant at 1.2 is inside that, but outside the 0.5 reach the box
            // would have if either the turn or the scale were ignored.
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

    [Theory]
    // Moved itself, or carried by its parent: a resting body meets it where it went.
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_moved_onto_a_resting_body_reports_it(bool moveParent)
    {
        var journal = new List<string>();
        Node holder = null!;
        Node cell = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            // The cell sits at its parent's origin, so it starts at x = 5, away from the stone at
            // 0.
            holder = scene.AddRoot(new Node("holder") { LocalPosition = new Vector3(5, 0, 0) });
            cell = holder.CreateChild("cell");
            cell.AddComponent(new Collider { IsTrigger = true });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            scene.AddRoot(new Node("stone")).AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        engine.RunSeconds(0.1f);
        // Shows that the two start apart, so the entry below can be put down to the move.
        Assert.Empty(Contacts(journal));

        if (moveParent)
            holder.LocalPosition = Vector3.Zero;
        else
            cell.LocalPosition = new Vector3(-5, 0, 0);
        // Both branches bring the cell to the world origin: holder 0 plus cell 0, or holder 5 plus
        // cell -5. The stone itself stays still throughout.
        engine.RunSeconds(0.1f);

        Assert.Equal(["cell.Enter(stone)"], Contacts(journal));
    }

    [Fact]
    public void A_trigger_hidden_and_shown_by_a_contact_meets_the_resting_bodies_after_it_in_the_same_step()
    {
        var journal = new List<string>();
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            // The pen stands around the stone at x = 5, well away from the plant's fall at x = 0,
            // so only the blink can change its contacts.
            var pen = scene.AddRoot(new Node("pen") { LocalPosition = new Vector3(5, 0, 0) });
            pen.AddComponent(new Collider { IsTrigger = true });
            pen.AddComponent(new StepRecorder(journal));
            var cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            cell.AddComponent(new BlinkOnContact(pen));
            cell.AddComponent(new StepRecorder(journal));
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(0, 2, 0) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
            // Added after the plant, so its turn in a step comes later. This is what lets it meet
            // the pen again in the very step of the plant's contact.
            scene.AddRoot(new Node("stone") { LocalPosition = new Vector3(5, 0, 0) }).AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        engine.RunSeconds(0.1f);
        // Cuts off the step number up to the first space, so "7 pen.Enter(stone)" becomes
        // "pen.Enter(stone)"; which step the first contact came in does not matter here.
        Assert.Equal(["pen.Enter(stone)"], Contacts(journal).Select(e => e[(e.IndexOf(' ') + 1)..]));
        journal.Clear();

        plant.TweenPosition(new Vector3(0, -2, 0), 0.2f);
        engine.RunSeconds(0.5f);

        // Shown again, the pen has forgotten its contacts: the stone enters it anew, in that step.
        var step = journal[0][..journal[0].IndexOf(' ')];
        // Both entries must carry the step number read from the first one, so an entry one step
        // late fails.
        Assert.Equal([$"{step} cell.Enter(plant)", $"{step} pen.Enter(stone)"], Contacts(journal));
    }

    /// <summary>
    /// The scale of 2 stretches the half size of 0.5 to 1.0. An offset of 1.04 is 0.52 in box
    /// units, within 0.5 + 0.025, while 1.06 is 0.53 and outside.
    /// </summary>
    [Theory]
    // Along the turned box's long axis its face lies 1.0 out, and the body reaches 0.05 beyond
    // (0.025 of the box's own units): a path just inside that reach enters, one just outside does not.
    [InlineData(1.04f, true)]
    [InlineData(1.06f, false)]
    [InlineData(-1.04f, true)]
    [InlineData(-1.06f, false)]
    public void A_body_grazing_a_turned_and_stretched_box_enters_only_within_its_reach(float offset, bool enters)
    {
        var journal = new List<string>();
        Node cell = null!;
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            cell = scene.AddRoot(new Node("cell") { LocalEulerAngles = new Vector3(0, 45, 0), LocalScale = new Vector3(2, 1, 0.5f) });
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            // Starts far off along z, so it cannot touch the cell before its column is worked out.
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(0, 3, 30) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.05f });
        });
        engine.RunSeconds(0.1f);
        var m = cell.LocalToWorld;
        // Vectors are rows in System.Numerics, so the matrix's first row is where local x points
        // in the world. Its length is the scale, 2, and normalising makes offset a plain world
        // distance.
        var along = Vector3.Normalize(new Vector3(m.M11, m.M12, m.M13)) * offset;
        // Moves the plant above its column. On the way from height 3 to 2 it stays over the thin
        // box, whose top is at 0.05, and the step that follows makes this the start of the fall.
        plant.LocalPosition = along with { Y = 2 };
        engine.RunSeconds(0.1f);
        journal.Clear();

        plant.TweenPosition(along with { Y = -2 }, 0.1f);
        engine.RunSeconds(0.3f);

        Assert.Equal(enters ? ["cell.Enter(plant)"] : [], Contacts(journal));
    }

    /// <summary>
    /// Together the two reach 1.0 + 0.05 = 1.05. Had the x scale of 0.5 been used, the sphere would
    /// reach just 0.25 and the fall at 1.04 would miss.
    /// </summary>
    [Theory]
    // Scaled (0.5, 2, 1), the sphere reaches its radius times 2 along every axis, and the body 0.05
    // beyond: a fall just inside that reach enters, one just outside does not.
    [InlineData(1.04f, true)]
    [InlineData(1.06f, false)]
    [InlineData(-1.04f, true)]
    [InlineData(-1.06f, false)]
    public void A_body_grazing_a_scaled_sphere_enters_only_within_its_reach(float offset, bool enters)
    {
        var journal = new List<string>();
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var cell = scene.AddRoot(new Node("cell") { LocalScale = new Vector3(0.5f, 2f, 1f) });
            cell.AddComponent(new Collider { IsTrigger = true, Shape = ColliderShape.Sphere, Radius = 0.5f });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(offset, 4, 0) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.05f });
        });
        journal.Clear();

        // The fall is straight down at z = 0, so the closest the centres come is the offset
        // itself, at height 0.
        plant.TweenPosition(new Vector3(offset, -4, 0), 0.1f);
        engine.RunSeconds(0.3f);

        Assert.Equal(enters ? ["cell.Enter(plant)"] : [], Contacts(journal));
    }

    [Theory]
    // The same sphere's reach, 1, and the body's 0.05, met by the trigger moving down onto a body at
    // rest beside it on a diagonal, where only the distance tells touching from apart.
    [InlineData(1.04f, true)]
    [InlineData(1.06f, false)]
    public void A_scaled_sphere_moved_down_beside_a_resting_body_enters_it_only_within_its_reach(float offset, bool enters)
    {
        var journal = new List<string>();
        Node cell = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            cell = scene.AddRoot(new Node("cell") { LocalPosition = new Vector3(0, 5, 0), LocalScale = new Vector3(0.5f, 2f, 1f) });
            cell.AddComponent(new Collider { IsTrigger = true, Shape = ColliderShape.Sphere, Radius = 0.5f });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            // Dividing by the root of 2 puts the body exactly offset away from the origin. Each
            // coordinate is then about 0.74 or 0.75, below 1.05 in both cases, so a test of each
            // axis by itself would accept both.
            var plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(offset, 0, offset) / MathF.Sqrt(2f) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.05f });
        });
        engine.RunSeconds(0.1f);
        journal.Clear();

        // The cell comes straight down and stops at the origin, so the centres are closest at the
        // end of the move, offset apart.
        cell.TweenPosition(Vector3.Zero, 0.1f);
        engine.RunSeconds(0.3f);

        Assert.Equal(enters ? ["cell.Enter(plant)"] : [], Contacts(journal));
    }

    /// <summary>
    /// As placed, the box and body together reach 0.5 + 0.05 along x, far short of 3; the "nothing"
    /// case confirms that such a fall misses.
    /// </summary>
    [Theory]
    // The trigger, a thin box of side 1 at the origin, stays where it is; the body falls at x = 3,
    // out of reach of the box as it was placed.
    [InlineData("nothing", false)]
    [InlineData("trigger size", true)]
    [InlineData("trigger centre", true)]
    [InlineData("trigger shape", true)]
    // The body rests; its centre is moved from beside the trigger into it.
    [InlineData("body centre", true)]
    public void A_collider_reshaped_where_it_stands_is_tested_as_it_is_now(string edit, bool enters)
    {
        var journal = new List<string>();
        Collider volume = null!;
        Collider body = null!;
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var cell = scene.AddRoot(new Node("cell"));
            volume = cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(3f, 2, 0) });
            body = plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.05f });
        });
        // Steps with the colliders as first built, so each edit below has to replace a shape the
        // physics has already worked with.
        engine.RunSeconds(0.1f);
        journal.Clear();

        switch (edit)
        {
            case "trigger size":
                // Half of 7 is 3.5, so the box now covers the fall at x = 3 without its node
                // moving.
                volume.Size = new Vector3(7f, 0.1f, 1f);
                break;
            case "trigger centre":
                // The box keeps its size but now lies around the point where the fall crosses
                // height 0.
                volume.Center = new Vector3(3f, 0f, 0f);
                break;
            case "trigger shape":
                // Shape and radius change together: a sphere of 3.2 around the origin covers x =
                // 3, and the old box size plays no part.
                volume.Shape = ColliderShape.Sphere;
                volume.Radius = 3.2f;
                break;
            case "body centre":
                // Added to the node's place at (3, 2, 0), this puts the sphere at the origin,
                // inside the box.
                body.Center = new Vector3(-3f, -2f, 0f);
                break;
        }
        // In the body case the node must stay at rest, so that the changed centre alone brings
        // about the contact.
        if (edit != "body centre")
            plant.TweenPosition(new Vector3(3f, -2, 0), 0.1f);
        engine.RunSeconds(0.3f);

        Assert.Equal(enters ? ["cell.Enter(plant)"] : [], Contacts(journal));
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_that_moves_enters_again_only_after_the_trigger_left_it()
    {
        var journal = new List<string>();
        Node cell = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            // The stone stays at the origin throughout; all movement here is the trigger's.
            scene.AddRoot(new Node("stone")).AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        engine.RunSeconds(0.1f);
        Assert.Equal(["cell.Enter(stone)"], Contacts(journal));
        journal.Clear();

        // Still round the stone, then away from it and back.
        cell.TweenPosition(new Vector3(0.5f, 0, 0), 0.2f);
        engine.RunSeconds(0.3f);
        // Shifted by 0.5, the box spans -0.5 to 1.5 along x and still holds the stone, so no new
        // entry is due.
        Assert.Empty(Contacts(journal));
        cell.TweenPosition(new Vector3(10f, 0, 0), 0.2f);
        engine.RunSeconds(0.3f);
        cell.TweenPosition(Vector3.Zero, 0.2f);
        engine.RunSeconds(0.3f);

        // At x = 10 the box spans 9 to 11 and has let go of the stone, so coming back counts as
        // one new entry.
        Assert.Equal(["cell.Enter(stone)"], Contacts(journal));
    }

    /// <summary>
    /// Hiding a body must end its own contact and leave the trigger's other contacts alone, or
    /// "second" would be reported again too.
    /// </summary>
    [Fact]
    public void A_body_hidden_and_shown_inside_a_trigger_enters_it_again_and_the_others_in_it_do_not()
    {
        var journal = new List<string>();
        Node first = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            first = scene.AddRoot(new Node("first") { LocalPosition = new Vector3(-0.3f, 0, 0) });
            first.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
            scene.AddRoot(new Node("second") { LocalPosition = new Vector3(0.3f, 0, 0) }).AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        engine.RunSeconds(0.1f);
        Assert.Equal(["cell.Enter(first)", "cell.Enter(second)"], Contacts(journal));
        journal.Clear();

        // Switched off and on with no step in between, so the forgetting must come from the
        // deactivation itself and not from a step that finds the body missing.
        first.SetActive(false);
        first.SetActive(true);
        engine.RunSeconds(0.1f);

        Assert.Equal(["cell.Enter(first)"], Contacts(journal));
    }

    [Theory]
    // However a resting body comes to stand in a trigger, it enters at the next step.
    [InlineData("itself")]
    [InlineData("parent")]
    [InlineData("grandparent")]
    [InlineData("turned parent")]
    [InlineData("while hidden")]
    [InlineData("grown while hidden")]
    [InlineData("reshaped")]
    public void A_resting_body_brought_into_a_trigger_enters_it(string how)
    {
        var journal = new List<string>();
        Node grandparent = null!;
        Node parent = null!;
        Node stone = null!;
        Collider body = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true });
            cell.AddComponent(new HookRecorder { Journal = journal, Label = "cell" });
            // Both ancestors stand at the origin, so the stone's world position equals its local
            // one, x = 5, until a case changes something along the chain.
            grandparent = scene.AddRoot(new Node("grandparent"));
            parent = grandparent.CreateChild("parent");
            stone = parent.CreateChild("stone");
            stone.LocalPosition = new Vector3(5, 0, 0);
            body = stone.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        engine.RunSeconds(0.1f);
        // Rules out a contact before the change, since the journal is not cleared after this.
        Assert.Empty(Contacts(journal));

        switch (how)
        {
            case "itself":
                stone.LocalPosition = Vector3.Zero;
                break;
            case "parent":
                // Only an ancestor's transform changes: -5 + 5 puts the stone at 0, though its own
                // local position stays the same.
                parent.LocalPosition = new Vector3(-5, 0, 0);
                break;
            case "grandparent":
                grandparent.LocalPosition = new Vector3(-5, 0, 0);
                break;
            case "turned parent":
                // A half turn about y takes (5, 0, 0) to (-5, 0, 0); moved by 5 it stands at the centre.
                parent.LocalEulerAngles = new Vector3(0, 180, 0);
                parent.LocalPosition = new Vector3(5, 0, 0);
                break;
            case "while hidden":
                stone.SetActive(false);
                // The steps before and after the move run while the stone is hidden, so the move
                // itself cannot be seen and the entry has to come once the stone is shown.
                engine.RunSeconds(0.1f);
                stone.LocalPosition = Vector3.Zero;
                engine.RunSeconds(0.1f);
                stone.SetActive(true);
                break;
            case "grown while hidden":
                // Its reach, not its place, changes: a radius of 5 reaches the cell from where it stands.
                stone.SetActive(false);
                // The radius of 0.1 times 50 gives the reach of 5, while the stone's centre stays
                // 5 from the cell's.
                stone.LocalScale = new Vector3(50);
                stone.SetActive(true);
                break;
            case "reshaped":
                // The node stays at x = 5, and the centre of -5 brings the sphere itself to the
                // origin.
                body.Center = new Vector3(-5, 0, 0);
                break;
        }
        engine.RunSeconds(0.1f);

        Assert.Equal(["cell.Enter(stone)"], Contacts(journal));
    }

    /// <summary>
    /// The plant's contact moves the stone into the pen while the step is still running. The
    /// stone's turn comes later in that step, so it has to be tested where it now is, not where it
    /// was when the step began.
    /// </summary>
    [Fact]
    public void A_resting_body_moved_by_a_contact_meets_the_triggers_at_its_turn_in_the_same_step()
    {
        var journal = new List<string>();
        Node plant = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            cell.AddComponent(new StepRecorder(journal));
            var pen = scene.AddRoot(new Node("pen") { LocalPosition = new Vector3(5, 0, 0) });
            pen.AddComponent(new Collider { IsTrigger = true });
            pen.AddComponent(new StepRecorder(journal));
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(0, 2, 0) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
            // Listed after the plant, so its turn comes after the plant's contact in the same step.
            var stone = scene.AddRoot(new Node("stone") { LocalPosition = new Vector3(9, 0, 0) });
            stone.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
            // Added last because it needs the stone, which has to be created after the plant.
            cell.AddComponent(new MoveOnContact(stone, new Vector3(5, 0, 0)));
        });
        engine.RunSeconds(0.1f);
        journal.Clear();

        plant.TweenPosition(new Vector3(0, -2, 0), 0.2f);
        engine.RunSeconds(0.5f);

        var step = journal[0][..journal[0].IndexOf(' ')];
        // The same step number on both entries shows that the stone did not wait for the next
        // step.
        Assert.Equal([$"{step} cell.Enter(plant)", $"{step} pen.Enter(stone)"], Contacts(journal));
    }

    [Fact]
    public void A_moving_trigger_reshaped_by_a_contact_meets_the_resting_bodies_after_it_as_it_is_now()
    {
        var journal = new List<string>();
        Node plant = null!;
        Node sweeper = null!;
        Collider sweep = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var cell = scene.AddRoot(new Node("cell"));
            cell.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 0.1f, 1f) });
            cell.AddComponent(new StepRecorder(journal));
            sweeper = scene.AddRoot(new Node("sweeper") { LocalPosition = new Vector3(5, 0, 0) });
            // At radius 0.5 plus the stone's 0.1 the sweeper falls short of the stone, 2 units
            // away.
            sweep = sweeper.AddComponent(new Collider { IsTrigger = true, Shape = ColliderShape.Sphere, Radius = 0.5f });
            sweeper.AddComponent(new StepRecorder(journal));
            // Radius 3 reaches the stone, but not the plant, which falls 5 units away; the plant
            // therefore adds no entry for the sweeper.
            cell.AddComponent(new GrowOnContact(sweep, 3f));
            plant = scene.AddRoot(new Node("plant") { LocalPosition = new Vector3(0, 2, 0) });
            plant.AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
            scene.AddRoot(new Node("stone") { LocalPosition = new Vector3(7, 0, 0) }).AddComponent(new Collider { Shape = ColliderShape.Sphere, Radius = 0.1f });
        });
        engine.RunSeconds(0.1f);
        journal.Clear();

        // The sweeper creeps on the spot, so it has moved at every step when the plant lands.
        sweeper.TweenPosition(new Vector3(5, 0.01f, 0), 1f);
        plant.TweenPosition(new Vector3(0, -2, 0), 0.2f);
        // Ends halfway through the sweeper's one-second tween and well after the plant's 0.2 s
        // fall.
        engine.RunSeconds(0.5f);

        var step = journal[0][..journal[0].IndexOf(' ')];
        // The sweeper was already on the move when the step began, yet the stone must meet it with
        // the radius set by the contact earlier in that step.
        Assert.Equal([$"{step} cell.Enter(plant)", $"{step} sweeper.Enter(stone)"], Contacts(journal));
    }

    /// <summary>
    /// Keeps the Enter entries in journal order and drops other hooks' notes. Matching inside the
    /// text lets it work with or without a step number in front.
    /// </summary>
    private static string[] Contacts(List<string> journal) => journal.Where(e => e.Contains(".Enter(")).ToArray();

    private sealed class ShowOnContact(Node hidden) : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => hidden.SetActive(true);
    }

    /// <summary>Notes each contact with the fixed step it came in.</summary>
    private sealed class StepRecorder(List<string> journal) : Component
    {
        /// <summary>
        /// The number comes first and is closed by a space, which the tests rely on to split it off
        /// or compare it.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => journal.Add($"{Time.FixedStepCount} {Node.Name}.Enter({other.Node.Name})");
    }

    /// <summary>
    /// Turns another node off and on within a single contact, so no step sees it hidden, yet its
    /// contacts are to be forgotten.
    /// </summary>
    private sealed class BlinkOnContact(Node other) : Component
    {
        protected internal override void OnTriggerEnter(Collider collider)
        {
            other.SetActive(false);
            other.SetActive(true);
        }
    }

    private sealed class MoveOnContact(Node moved, Vector3 to) : Component
    {
        /// <summary>
        /// Sets the local position, which is the world position for a root node such as the stone
        /// it is used on.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => moved.LocalPosition = to;
    }

    private sealed class GrowOnContact(Collider grown, float radius) : Component
    {
        /// <summary>
        /// Changes the collider and not its node, so no transform tells the physics that anything
        /// happened.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => grown.Radius = radius;
    }

    private sealed class HideOnContact : Component
    {
        /// <summary>
        /// Deactivates the trigger's own node from inside its contact, while the body's sweep may
        /// still have other triggers to reach.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Node.SetActive(false);
    }
}
