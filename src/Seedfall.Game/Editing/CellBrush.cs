namespace Seedfall.Editing;

/// <summary>What a click on a cell sets in the level editor.</summary>
public enum CellBrush
{
    /// <summary>A free hole, to be planted in play.</summary>
    FreeHole,

    /// <summary>A cell planted from the start.</summary>
    Planted,

    /// <summary>No cell: the field shows nothing there, and the harvester flies over it.</summary>
    NoCell,

    /// <summary>A coin lying on a free hole, or taken off again.</summary>
    Coin,

    /// <summary>A key lying on a free hole, or taken off again.</summary>
    Key,

    /// <summary>The cell's plant: the level's vegetable, then a coin cell, then a key cell.</summary>
    Plant,
}
