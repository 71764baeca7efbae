/*
 * Pins how Player moves its balances, rotates plant types between levels and tells listeners.
 * Balances belong to one instance, while the change events are static members of Player, so a
 * handler hears changes from whichever instance raises them. The handlers therefore take no
 * argument and read the test's own player through a closure. Coins and crystals saturate at both
 * ends of int, whereas keys have a cap of three and may go below zero.
 */
using Seedfall.Levels;
using Seedfall.Profile;

namespace Seedfall.Game.Tests.Profile;

public class PlayerTests
{
    [Fact]
    public void New_profile_owns_carrot_then_beet_and_nothing_else()
    {
        var player = new Player();

        Assert.Equal([PlantType.Carrot, PlantType.Beet], player.PlayerAvaileblePlants);
        Assert.Equal((0, 0, 0, 0), (player.CurrentLevel, player.Coins, player.Crystals, player.Keys));
        Assert.Equal((PlantType.None, PlantType.None), (player.PreviuosLevelPlantType, player.CurrentLevelPlantType));
    }

    /// <summary>
    /// The sum is cut to 3 at the top only: 0 + 5 and 3 + 1 both give 3, while 0 - 1 stays -1. In
    /// the second row the value does not move, yet the event must still be raised.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(1, 1, 2)]
    [InlineData(0, -1, -1)]
    [InlineData(3, -1, 2)]
    public void Keys_are_capped_at_three_with_no_floor_and_always_announced(int held, int added, int expected)
    {
        var player = new Player();
        player.ChangeKey(held);
        var announced = 0;
        // Subscribing after the setup call keeps that first change out of the count, so exactly
        // one announcement belongs to the change under test.
        Player.ChangeKeyAction += () => announced++;

        player.ChangeKey(added);

        Assert.Equal(expected, player.Keys);
        Assert.Equal(1, announced);
    }

    /// <summary>A balance at the top stays there: three more levels of earnings once took 2,147,483,647 to -2,147,483,458.</summary>
    [Theory]
    [InlineData(int.MaxValue, 63, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 25, int.MaxValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    public void Coins_and_crystals_saturate_instead_of_wrapping(int held, int added, int expected)
    {
        var player = new Player();
        // A new player starts at 0, so the first change puts each balance exactly at the held
        // value. From there int.MaxValue - 10 plus 25 would pass the top by 15 and has to stop at
        // int.MaxValue.
        player.ChangeCoin(held);
        player.ChangeCrystal(held);

        player.ChangeCoin(added);
        player.ChangeCrystal(added);

        Assert.Equal((expected, expected), (player.Coins, player.Crystals));
    }

    /// <summary>
    /// In plain 32-bit arithmetic int.MinValue - 1 becomes int.MaxValue, which the cap would then
    /// turn into 3 keys.
    /// </summary>
    [Fact]
    public void Keys_spent_past_the_bottom_do_not_wrap_to_a_full_ring()
    {
        var player = new Player();
        player.ChangeKey(int.MinValue);

        player.ChangeKey(-1);

        Assert.Equal(int.MinValue, player.Keys);
    }

    [Fact]
    public void Every_change_is_announced_after_the_value_is_set()
    {
        var player = new Player();
        var seen = new List<string>();
        // Reading the property inside the handler proves the order: an event raised before the
        // store would record the old balance. The zero change in the first call is announced too.
        Player.ChangeCoinAction += () => seen.Add($"coins {player.Coins}");
        Player.ChangeCrystalAction += () => seen.Add($"crystals {player.Crystals}");
        Player.ChangeLevelAction += () => seen.Add($"level {player.CurrentLevel}");

        player.ChangeCoin(0);
        player.ChangeCoin(-4);
        player.ChangeCrystal(7);
        player.NextLevel();

        Assert.Equal(["coins 0", "coins -4", "crystals 7", "level 1"], seen);
    }

    /// <summary>
    /// The current type overwrites the previous one even when it is None, so Onion is lost in the
    /// second row. The current type is then emptied for the level to come.
    /// </summary>
    [Theory]
    [InlineData(PlantType.Pumpkin, PlantType.Onion, PlantType.Pumpkin)]
    [InlineData(PlantType.None, PlantType.Onion, PlantType.None)]
    public void Next_level_remembers_the_won_levels_plant_type(PlantType current, PlantType previous, PlantType expectedPrevious)
    {
        var player = new Player { CurrentLevelPlantType = current, PreviuosLevelPlantType = previous };

        player.NextLevel();

        Assert.Equal((expectedPrevious, PlantType.None, 1), (player.PreviuosLevelPlantType, player.CurrentLevelPlantType, player.CurrentLevel));
    }

    [Fact]
    public void Add_new_plant_keeps_duplicates_in_the_live_list()
    {
        var player = new Player();
        // Taken before the addition, this reference sees the third entry only if the property
        // hands out the list that AddNewPlant appends to.
        var owned = player.PlayerAvaileblePlants;

        player.AddNewPlant(PlantType.Beet);

        Assert.Equal([PlantType.Carrot, PlantType.Beet, PlantType.Beet], owned);
    }
}
