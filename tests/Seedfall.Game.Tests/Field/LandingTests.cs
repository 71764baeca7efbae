/*
 * Drops plants from the harvester's height and checks what a landing or a miss does to the cell,
 * the money and keys, the sounds and the order of events; the later tests drive a theft by calling
 * the cell directly. A drop is followed by 1.1 seconds of running, long enough for the fall to
 * end, before results are read. A theft begins with StartThift and ends either in StopThift, which
 * pays the cell again, or in PlantHasBeenThief, which frees it. Cells laid out as 'P' are credited
 * while the field is built, so their tests start with money already earned.
 */
using System.Numerics;
using Seedfall.Field;
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Field;

public class LandingTests
{
    public LandingTests()
    {
    }

    [Fact]
    public void A_plant_released_over_a_free_cell_plants_it_and_pays_in_the_order_of_the_landing_events()
    {
        var field = new CellField("FF/FF");
        var cell = field.Cell(1, 0);
        string? stateAtPlantOk = null;
        int? moneyAtPlantOk = null;
        // Captures state and money while the event is being raised, which proves that the cell is
        // planted and paid before PlantOk reaches its listeners; reading them after the run could
        // not show that.
        FieldPointTriggerController.PlantOk += () => (stateAtPlantOk, moneyAtPlantOk) = (cell.concreteFieldPoint!.pointType.ToString(), field.State.money);

        var plant = field.Drop(CellField.Over(1, 0));
        field.Game.RunSeconds(1.1f);

        Assert.Equal(PointType.Planted, cell.concreteFieldPoint!.pointType);
        Assert.Equal(CellField.KoofForPlant, field.State.money);
        Assert.Equal(("Planted", CellField.KoofForPlant), (stateAtPlantOk, moneyAtPlantOk));
        // The cell's own PlantOkAction leads. Becoming planted raises LevelEndPauseAction, as
        // showing a planted cell does, and PlantOk follows; the last two events close the flight
        // and come after a miss as well.
        Assert.Equal(
            ["PlantOkAction 1,0", "LevelEndPauseAction", "PlantOk", "GetMoveToUp 1,0", "HidePlantAction", "CheckLoseAction"],
            field.Events);
        Assert.Equal(["Planted"], field.Sounded);
        Assert.Equal("Carrot", cell.plant!.Name);
        // The plant is not idle yet although HidePlantAction has been raised, so Drop would pass
        // over it and take another from the pool.
        Assert.True(plant.isActive);
        Assert.All(field.Cells.Where(c => c != cell), c => Assert.Equal(PointType.Free, c.concreteFieldPoint!.pointType));
    }

    [Fact]
    public void A_cell_is_planted_as_the_seed_arrives_not_while_it_hangs_under_the_harvester()
    {
        var field = new CellField("F");
        var cell = field.Cell(0, 0);
        float? plantedAt = null;
        // Keeps the time of the first planting only, should the event come more than once.
        FieldPointTriggerController.PlantOk += () => plantedAt ??= field.Game.Engine.Clock.Time;
        var released = field.Game.Engine.Clock.Time;

        var plant = field.Drop(CellField.Over(0, 0));
        field.Game.RunSeconds(0.5f);
        Assert.Equal(PointType.Free, cell.concreteFieldPoint!.pointType);
        field.Game.RunSeconds(0.6f);

        Assert.Equal(PointType.Planted, cell.concreteFieldPoint!.pointType);
        // The window opens after the check at half a second and closes at one second, so planting
        // must fall late in the flight.
        Assert.InRange(plantedAt!.Value - released, 0.6f, 1f);
        Assert.True(plant.hitTheTarget || !plant.isActive);
    }

    [Theory]
    [InlineData(0.42f, 1f, 0)]
    [InlineData(0.58f, 1f, 1)]
    [InlineData(0.5f, 1f, -1)]
    [InlineData(0.5f, 1.2f, -1)]
    [InlineData(0.3f, 1.2f, 0)]
    [InlineData(0.7f, 1.2f, 1)]
    public void A_plant_on_the_border_of_two_free_holes_fills_one_the_nearer(float x, float triggerSize, int nearer)
    {
        // The cells stand at x = 0 and 1, with their border at 0.5. Triggers of size 1.2 overlap
        // from 0.4 to 0.6, so a plant at 0.5 is inside both and still may fill only one; a nearer
        // value of -1 accepts either cell.
        var field = new CellField("FF", triggerSize: triggerSize);

        field.Drop(new Vector3(x, CellField.DropHeight, 0f));
        field.Game.RunSeconds(1.1f);

        var planted = field.Cells.Where(c => c.concreteFieldPoint!.pointType == PointType.Planted).ToList();
        Assert.Single(planted);
        if (nearer >= 0)
            Assert.Same(field.Cell(nearer, 0), planted[0]);
        Assert.Equal(CellField.KoofForPlant, field.State.money);
        Assert.Single(field.Events, e => e.StartsWith("PlantOkAction"));
        Assert.Equal(["Planted"], field.Sounded);
    }

    [Fact]
    public void A_plant_released_beside_the_field_misses()
    {
        var field = new CellField("FF/FF");

        field.Drop(new Vector3(3f, CellField.DropHeight, 0f));
        field.Game.RunSeconds(1.1f);

        Assert.All(field.Cells, c => Assert.Equal(PointType.Free, c.concreteFieldPoint!.pointType));
        Assert.Equal(0, field.State.money);
        // A miss still raises the two closing events, so the check for a lost level runs whether
        // or not a cell was hit.
        Assert.Equal(["HidePlantAction", "CheckLoseAction"], field.Events);
        Assert.Equal(["Miss"], field.Sounded);
    }

    [Fact]
    public void A_plant_over_a_cell_whose_trigger_is_hidden_misses()
    {
        var field = new CellField("PB/DB");

        // Counts through the 2 × 2 field: i = 0 to 3 gives (0,0), (1,0), (0,1) and (1,1), one
        // plant for each cell.
        for (var i = 0; i < 4; i++)
            field.Drop(CellField.Over(i % 2, i / 2));
        field.Game.RunSeconds(1.1f);

        Assert.Equal(Enumerable.Repeat("Miss", 4), field.Sounded);
        // The prefix covers both the cell's PlantOkAction entries and the shared PlantOk.
        Assert.DoesNotContain(field.Events, e => e.StartsWith("PlantOk"));
    }

    [Theory]
    [InlineData('F', CellField.KoofForPlant, 0, "Carrot")]
    [InlineData('c', CellField.KoofForPlant + CellField.KoofForCoin, 0, "Carrot")]
    [InlineData('k', CellField.KoofForPlant, 1, "Carrot")]
    [InlineData('M', CellField.KoofForCoin, 0, "Money")]
    [InlineData('K', 0, 1, "Key")]
    public void A_landing_pays_what_lies_on_the_cell(char kind, int money, int keys, string model)
    {
        // None of these kinds is credited on being shown, so the totals come from the landing
        // alone: 'c' pays 2 + 5 = 7, while 'M' pays just the 5 of its coin.
        var field = new CellField(kind.ToString());
        var cell = field.Cell(0, 0);
        var modelBefore = cell.plant;

        field.Drop(CellField.Over(0, 0));
        field.Game.RunSeconds(1.1f);

        Assert.Equal(PointType.Planted, cell.concreteFieldPoint!.pointType);
        Assert.Equal((money, keys), (field.State.money, field.State.key));
        Assert.Equal(model, cell.plant!.Name);
        if (kind is 'M' or 'K')
        {
            // The coin or key model of the busy cell stays and flies off.
            Assert.Same(modelBefore, cell.plant);
            Assert.False(cell.plant.ActiveSelf);
            Assert.Equal(6f, cell.plant.Position.Y, 3);
        }
        if (kind is 'c' or 'k')
        {
            Assert.False(cell.bonusPlant!.ActiveSelf);
            Assert.Equal(6f, cell.bonusPlant.Position.Y, 3);
        }
    }

    [Fact]
    public void A_level_that_earned_the_most_there_is_earns_no_more_rather_than_owe()
    {
        var field = new CellField("P");
        var cell = field.Cell(0, 0);
        // One below the maximum, so a payment of 2 would wrap to a negative number if it were
        // simply added.
        field.State.money = int.MaxValue - 1;

        cell.StartThift();
        cell.StopThift();

        Assert.Equal(int.MaxValue, field.State.money);
    }

    [Fact]
    public void A_key_lying_on_a_hole_is_paid_once_by_its_landing_and_again_by_a_theft_stopped_there()
    {
        // One key on the field can end a level with two: the second is the stopped theft's, not a fault.
        var field = new CellField("k");
        var cell = field.Cell(0, 0);
        field.Drop(CellField.Over(0, 0));
        field.Game.RunSeconds(1.1f);
        Assert.Equal(1, field.State.key);

        cell.StartThift();
        // Starting a theft pays nothing; the second key comes with stopping it.
        Assert.Equal(1, field.State.key);
        cell.StopThift();
        Assert.Equal(2, field.State.key);
    }

    [Fact]
    public void A_theft_stopped_pays_the_cell_again_and_a_completed_one_frees_it()
    {
        var field = new CellField("P");
        var cell = field.Cell(0, 0);
        Assert.Equal(CellField.KoofForPlant, field.State.money);
        var planted = field.PlantTypes.GetColor(PointType.Deffault);

        cell.StartThift();
        Assert.Equal(PointType.Theft, cell.concreteFieldPoint!.pointType);
        Assert.Equal(field.PlantTypes.GetColor(PointType.Theft), cell.material.Color);
        Assert.Equal(CellField.KoofForPlant, field.State.money);

        cell.StopThift();
        Assert.Equal(2 * CellField.KoofForPlant, field.State.money);
        Assert.Equal(planted, cell.material.Color);
        cell.StartThift();
        cell.StopThift();
        Assert.Equal(3 * CellField.KoofForPlant, field.State.money);

        // Drops what showing and the stopped thefts recorded, leaving the list to the completed
        // theft.
        field.ClearEvents();
        cell.StartThift();
        cell.PlantHasBeenThief();
        Assert.Equal(PointType.Free, cell.concreteFieldPoint.pointType);
        Assert.Null(cell.plant);
        Assert.True(cell.hole.ActiveSelf && cell.trigger.ActiveSelf);
        Assert.Equal(["ThiefAction"], field.Events);
    }

    [Fact]
    public void A_freed_cell_can_be_planted_again()
    {
        var field = new CellField("P");
        var cell = field.Cell(0, 0);
        cell.StartThift();
        cell.PlantHasBeenThief();

        field.Drop(CellField.Over(0, 0));
        field.Game.RunSeconds(1.1f);

        Assert.Equal(PointType.Planted, cell.concreteFieldPoint!.pointType);
        // The first 2 came from showing the 'P' cell and the second from this landing; the
        // completed theft took nothing back.
        Assert.Equal(2 * CellField.KoofForPlant, field.State.money);
    }
}
