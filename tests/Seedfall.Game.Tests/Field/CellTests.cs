/*
 * Checks what one field cell shows in each of its states: its parts, ring, model, bonus item, bed
 * angle and route arrow. Building a CellField from a layout string already shows every cell, so
 * the tests read nodes, materials and models straight after construction. ShowAll hides and shows
 * the same cell objects again, and ShowLevel swaps the layout first, so a cell reference taken
 * earlier stays valid and can reveal what one showing leaves behind for the next. Showing acts at
 * once; frames are run only for the visible ring and for a falling plant.
 */
using System.Numerics;
using Seedfall.Content.Templates;
using Seedfall.Field;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;

namespace Seedfall.Game.Tests.Field;

public class CellTests
{
    public CellTests()
    {
    }

    /// <summary>Which parts a shown cell shows: hole, bed, trigger, the trigger's ring, and the model it holds.</summary>
    [Theory]
    [InlineData('D', "", null)]
    [InlineData('F', "hole trigger ring", null)]
    [InlineData('B', "bed", "Carrot")]
    [InlineData('M', "bed trigger", "Money")]
    [InlineData('K', "bed trigger", "Key")]
    [InlineData('P', "bed", "Carrot")]
    public void Each_state_shows_its_parts(char kind, string parts, string? model)
    {
        var field = new CellField(kind.ToString());
        var cell = field.Cell(0, 0);

        // Parts are collected in the fixed order hole, bed, trigger, ring, so each expected string
        // must name them in that order; a 'D' cell shows none and gives the empty string.
        var shown = new List<string>();
        if (cell.hole.ActiveSelf)
            shown.Add("hole");
        if (cell.bed.ActiveSelf)
            shown.Add("bed");
        if (cell.trigger.ActiveSelf)
            shown.Add("trigger");
        // The ring here is the trigger's own renderer, separate from its node: coin and key cells
        // keep the trigger active to take a landing but switch the renderer off, which gives "bed
        // trigger" without "ring".
        if (cell.trigger.ActiveSelf && cell.trigger.GetComponent<MeshRenderer>()!.Enabled)
            shown.Add("ring");
        Assert.Equal(parts, string.Join(" ", shown));
        Assert.Equal(model, cell.plant?.Name);
        Assert.False(cell.targetPlane.ActiveSelf);
        Assert.False(cell.arrow.Node.ActiveSelf);
        Assert.Equal(field.PlantTypes.GetColor(PointType.Deffault), cell.material.GetColor(Material.ColorProperty));
        // The cell must hold the very material its renderer draws with, or recolouring
        // cell.material would change nothing on screen.
        Assert.Same(cell.material, cell.thisRenderer.Material);
    }

    [Theory]
    [InlineData("F", 0.8f, 0.8f)]
    [InlineData("F", 1.2f, 0.9f)]
    [InlineData("M", 1f, null)]
    [InlineData("P", 1f, null)]
    public void The_visible_ring_follows_the_trigger_and_never_spills_off_its_cell(string kind, float triggerSize, float? width)
    {
        // The width follows the trigger up to a cap of 0.9: a trigger of 0.8 gives 0.8, one of 1.2
        // gives 0.9. A null width means the ring node is inactive, either because the trigger is
        // hidden ('P') or because its renderer is off ('M').
        var field = new CellField(kind, triggerSize: triggerSize);
        field.Game.Run(1);

        var ring = field.Cell(0, 0).Node.FindChild("ring")!;
        Assert.Equal(width is not null, ring.ActiveSelf);
        if (width is { } w)
        {
            Assert.Equal(w, ring.LocalScale.X, 3);
            Assert.Equal(field.PlantTypes.GetColor(PlantType.Carrot), ring.FindChild("band")!.GetComponent<MeshRenderer>()!.Material.Color);
        }
    }

    [Fact]
    public void Showing_a_planted_cell_credits_it_and_lets_the_harvester_run()
    {
        var field = new CellField("PF");

        // The credit falls during construction, when ShowAll shows the 'P' cell, taking money from
        // 0 to 2; the free cell beside it adds neither money nor an event.
        Assert.Equal(CellField.KoofForPlant, field.State.money);
        Assert.Equal(["LevelEndPauseAction"], field.Events);
    }

    [Theory]
    [InlineData('F', PlantType.Carrot)]
    [InlineData('B', PlantType.Carrot)]
    [InlineData('M', PlantType.Money)]
    [InlineData('K', PlantType.Key)]
    public void Every_cell_but_coin_and_key_cells_asks_for_the_level_plant(char kind, PlantType asked)
    {
        var field = new CellField(kind.ToString(), PlantType.Carrot);
        var cell = field.Cell(0, 0);

        // The asked type has to agree in three places: the point's data, the trigger that judges a
        // landing, and the colour the player sees.
        Assert.Equal(asked, cell.concreteFieldPoint!.plantType);
        Assert.Equal(asked, cell.triggerController!.plantType);
        Assert.Equal(field.PlantTypes.GetColor(asked), cell.trigger.GetComponent<MeshRenderer>()!.Material.Color);
    }

    [Fact]
    public void A_level_plant_of_none_hides_the_ring()
    {
        var field = new CellField("F", PlantType.None, withModels: false);

        Assert.False(field.Cell(0, 0).trigger.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_ring_of_a_cell_shown_after_a_coin_cell_is_visible_again()
    {
        var field = new CellField("M");

        // The same cell object is shown again, so the renderer that the coin cell switched off
        // stays off unless the new show enables it.
        field.ShowLevel("F");

        Assert.True(field.Cell(0, 0).trigger.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_landing_volume_takes_the_level_trigger_size()
    {
        var field = new CellField("F", triggerSize: 0.7f);

        // Only the two horizontal axes take the trigger size; the height stays 1.
        Assert.Equal(new Vector3(0.7f, 1f, 0.7f), field.Cell(0, 0).trigger.LocalScale);
    }

    [Fact]
    public void Hiding_destroys_the_bonus_item_and_keeps_the_model_which_the_next_show_replaces_or_removes()
    {
        var field = new CellField("c");
        var cell = field.Cell(0, 0);
        // The reference is kept because the cell drops its own on hiding, and the destroyed node
        // must still be examined afterwards.
        var coin = cell.bonusPlant!;
        Assert.Equal("Money", coin.Name);

        field.ShowLevel("B");
        Assert.True(coin.IsDestroyed);
        var carrot = cell.plant!;

        cell.Hide();
        Assert.False(carrot.IsDestroyed);
        Assert.Null(cell.bonusPlant);

        // Rocked, as a miss leaves it for a moment: the model shown next stands as built.
        carrot.Children[0].LocalEulerAngles = new Vector3(0f, 0f, 9f);
        // Only the rotation was disturbed above, so this is still the scale the model was built
        // with.
        var built = carrot.LocalScale;
        field.ShowLevel("B");
        Assert.NotNull(cell.plant);
        Assert.False(cell.plant.IsDestroyed);
        Assert.Equal(Vector3.Zero, cell.plant.Children[0].LocalEulerAngles);
        Assert.Equal(built, cell.plant.LocalScale);
        // A destroyed model is kept and shown again as new, so the old one may come back.
        Assert.True(carrot.IsDestroyed || ReferenceEquals(carrot, cell.plant));

        // A free cell holds no model, so this show has to remove the carrot and not merely replace
        // it.
        field.ShowLevel("F");
        Assert.Null(cell.plant);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(630f)]
    public void The_model_stands_on_the_cell_facing_its_way(float fieldYaw)
    {
        var field = new CellField("B");
        // The turn comes after construction has shown the cell, hence the second ShowAll. The 630
        // degrees are 360 + 270, a yaw beyond one full turn.
        field.Root.LocalEulerAngles = new Vector3(0f, fieldYaw, 0f);
        field.ShowAll();
        var cell = field.Cell(0, 0);

        Assert.Same(cell.Node, cell.plant!.Parent);
        Assert.Equal(Vector3.Zero, cell.plant.LocalEulerAngles);
        Assert.Equal(0f, Vector3.Distance(cell.Node.Position, cell.plant.Position), 5);
        // Both yaws are read the same way, so any wrapping of 630 degrees affects the two alike.
        Assert.Equal(cell.Node.EulerAngles.Y, cell.plant.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_bed_shown_again_turns_a_quarter_half_the_time()
    {
        var field = new CellField("B");
        var bed = field.Cell(0, 0).bed;
        var turns = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            // The difference is exact only while the local angle is stored as set: a wrap from 270
            // to 0 would read as -270 and fail the check below.
            var before = bed.LocalEulerAngles.Y;
            field.ShowAll();
            turns.Add(bed.LocalEulerAngles.Y - before);
        }

        Assert.All(turns, t => Assert.True(t is 0f or 90f));
        // Forty shows should give about 20 turns; the band of 10 to 30 lies more than three
        // standard deviations to either side.
        Assert.InRange(turns.Count(t => t == 90f), 10, 30);
    }

    [Fact]
    public void A_missing_model_is_logged_with_its_path_and_the_previous_model_stays()
    {
        var field = new CellField("B", PlantType.Beet, withModels: false);
        // A second store holding all the models lends just the beet, so the beet can be found by
        // the field while the carrot stays missing.
        var models = new Resources();
        PlantModels.Register(models, field.PlantTypes, modelsEach: 0);
        field.Game.Engine.Resources.Register("Plants/Beet", models.Load("Plants/Beet")!);
        field.ShowAll();
        var beet = field.Cell(0, 0).plant!;
        Assert.Equal("Beet", beet.Name);

        // The new type reaches the cell only through the next ShowAll, whose search for the carrot
        // fails and leaves the beet in place.
        field.LevelPlant = PlantType.Carrot;
        field.ShowAll();

        Assert.Contains("Cannot Find: Plants/Carrot", field.Game.Lines(LogLevel.Warning));
        Assert.Same(beet, field.Cell(0, 0).plant);
        Assert.False(beet.IsDestroyed);
    }

    [Fact]
    public void A_missing_bonus_template_is_logged_and_no_item_is_shown()
    {
        var field = new CellField("c", withModels: false);

        Assert.Contains("Cannot Find: Plants/Money", field.Game.Lines(LogLevel.Warning));
        Assert.Null(field.Cell(0, 0).bonusPlant);
    }

    [Theory]
    [InlineData(ArrowType.LeftDown, 0f, 90f, 0f)]
    [InlineData(ArrowType.RightDown, 180f, 90f, 0f)]
    [InlineData(ArrowType.LeftUp, 180f, 270f, 0f)]
    [InlineData(ArrowType.RightUp, 360f, 270f, 0f)]
    [InlineData(ArrowType.DownLeft, 180f, 180f, 0f)]
    [InlineData(ArrowType.DownRight, 0f, 360f, 0f)]
    [InlineData(ArrowType.UpLeft, 0f, 180f, 0f)]
    [InlineData(ArrowType.UpRight, 180f, 360f, 0f)]
    public void An_arrow_turns_by_the_route_turn_and_shows(ArrowType turn, float x, float y, float z)
    {
        var field = new CellField("F");
        var cell = field.Cell(0, 0);

        cell.SetArrowRotation(turn);

        // The comparison is exact, so an angle given as 360 must be kept as 360 and not reduced to
        // 0.
        Assert.Equal(new Vector3(x, y, z), cell.GetArrowController.arrow.LocalEulerAngles);
        Assert.True(cell.GetArrowController.Node.ActiveSelf);
    }

    [Fact]
    public void An_unknown_turn_shows_the_arrow_as_it_was_and_a_new_show_hides_it()
    {
        var field = new CellField("F");
        var cell = field.Cell(0, 0);
        // This leaves (180, 270, 0) on the arrow's graphic. Hiding and showing switch the arrow's
        // node off without resetting that angle, which is why the unknown turn below shows it
        // again.
        cell.SetArrowRotation(ArrowType.LeftUp);
        cell.Hide();
        field.ShowAll();
        Assert.False(cell.GetArrowController.Node.ActiveSelf);

        cell.SetArrowRotation((ArrowType)9);

        Assert.Equal(new Vector3(180f, 270f, 0f), cell.GetArrowController.arrow.LocalEulerAngles);
        Assert.True(cell.GetArrowController.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3.5f)]
    public void The_arrow_lowers_under_the_field_and_rises_to_its_own_height(float fieldHeight)
    {
        var field = new CellField("F");
        // Raising the field lifts the cell and its arrow node with it, so the two cases tell a
        // world height from a local one: lowering ends at world height -2 in both, while rising
        // returns to the node's height, 0 or 3.5.
        field.Root.LocalPosition = new Vector3(0f, fieldHeight, 0f);
        var arrow = field.Cell(0, 0).GetArrowController;

        arrow.MoveDownArrow();
        Assert.Equal(-2f, arrow.arrow.Position.Y, 4);
        Assert.Equal(arrow.Node.Position.X, arrow.arrow.Position.X, 4);

        arrow.MoveUpArrow();
        Assert.Equal(arrow.Node.Position.Y, arrow.arrow.Position.Y, 4);
    }

    [Fact]
    public void A_cell_without_a_landing_trigger_is_shown_but_never_planted()
    {
        var field = new CellField("F");
        // Wires by hand the references a cell needs to be shown, leaving out only the component
        // that detects landings.
        var bare = new Template("Bare", root =>
        {
            var cell = root.AddComponent<FieldPointController>();
            cell.plantTypeStorageSO = field.PlantTypes;
            cell.stateStorageSO = field.State;
            cell.gameStorageSO = field.Money;
            cell.thisRenderer = root.AddComponent<MeshRenderer>();
            cell.trigger = root.CreateChild("trigger");
            cell.trigger.AddComponent<MeshRenderer>();
            cell.hole = root.CreateChild("hole");
            cell.bed = root.CreateChild("bed");
            cell.targetPlane = root.CreateChild("targetPlane");
            cell.arrow = root.CreateChild("arrow").AddComponent<ArrowController>();
            cell.arrow.arrow = cell.arrow.Node.CreateChild("graphic");
        });
        var lone = field.Game.Scene.Instantiate(bare).GetComponent<FieldPointController>()!;
        // At x = 5 the cell stands clear of the field's single cell at the origin, so the plant
        // dropped there can concern this one alone.
        var point = new FieldPoint(5, 0) { pointType = PointType.Free };

        lone.Show(new Vector3(5f, 0f, 0f), point, 1f);
        field.Drop(new Vector3(5f, CellField.DropHeight, 0f));
        field.Game.RunSeconds(1.1f);

        Assert.Null(lone.triggerController);
        Assert.True(lone.trigger.ActiveSelf);
        // The fall is over by now, and without a trigger controller nothing has changed the point
        // from free.
        Assert.Equal(PointType.Free, point.pointType);
    }
}
