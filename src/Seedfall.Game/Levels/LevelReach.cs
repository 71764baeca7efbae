namespace Seedfall.Levels;

/// <summary>
/// What a level asks of a hand, worked out from its own rules: for every free hole, how long the
/// harvester's aim stays over it (its tap window), and from that whether a perfect hand can win
/// the level at all and whether a human one, reacting in <see cref="HumanReactionSeconds"/>, can
/// fill every hole for three stars.
///
/// The harvester waits <see cref="StartHoldSeconds"/> over its first cell, then flies straight
/// from cell to cell at the level's speed and turns for the next one
/// <see cref="ArrivalDistance"/> short of each; a tap drops the plant where the aim is, and the
/// plant lands in a hole when the aim was over the hole's trigger. So a hole passed straight through
/// is in reach for its trigger's width over the speed, one where the route turns for a little less,
/// the first hole for the wait besides, and in a tutorial level, where the harvester waits over every
/// free hole until it is planted, for as long as the player likes. A route not laid yet (a random
/// one, drawn when the level is played) is taken to turn at every cell.
///
/// Plants: the queue holds one per free hole and the level's extra ones, and a level is judged once
/// the plants still falling have landed, so a perfect hand that reaches every hole wins whenever the
/// plants cover all but two holes. Thieves cost no more: a plant dropped over the next hole while a
/// thief steals drives it off as well, and a perfect hand keeps a spare plant for a thief where no
/// hole comes in time. A value, so the level store can weigh every level it makes without garbage.
/// </summary>
public readonly struct LevelReach
{
    /// <summary>Seconds the harvester waits over its first cell once the level starts.</summary>
    public const double StartHoldSeconds = Harvesting.Harvester.StartHoldSeconds;

    /// <summary>How far short of a cell the harvester already turns for the next one.</summary>
    public const double ArrivalDistance = 0.15;

    /// <summary>One frame: a window shorter than this no hand can hit, however quick.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>A human's reaction to something unannounced, as measured: the level's start.</summary>
    public const double HumanReactionSeconds = 0.35;

    /// <summary>
    /// The narrowest window a human hand hits reliably when it sees the hole coming: its taps
    /// scatter some 50 ms either side of the moment it aims for.
    /// </summary>
    public const double HumanWindowSeconds = 0.1;

    private LevelReach(int fieldID, int freeHoles, int plants, double narrowest, double firstWindow, bool firstIsHole, bool tutorial)
    {
        FieldID = fieldID;
        FreeHoles = freeHoles;
        Plants = plants;
        NarrowestWindowSeconds = narrowest;
        FirstHoleWindowSeconds = firstWindow;
        RouteStartsOnHole = firstIsHole;
        Tutorial = tutorial;
    }

    public int FieldID { get; }

    public int FreeHoles { get; }

    /// <summary>Plants the level's queue holds.</summary>
    public int Plants { get; }

    /// <summary>The shortest tap window of any free hole, seconds; infinite when the level has none or waits at every one.</summary>
    public double NarrowestWindowSeconds { get; }

    /// <summary>The window of the route's first cell when it is a free hole, counted from the level's start.</summary>
    public double FirstHoleWindowSeconds { get; }

    public bool RouteStartsOnHole { get; }

    public bool Tutorial { get; }

    /// <summary>The narrowest window in whole milliseconds, for reports; -1 when no hole limits it.</summary>
    public int NarrowestWindowMs => double.IsFinite(NarrowestWindowSeconds) ? (int)Math.Floor(NarrowestWindowSeconds * 1000.0) : -1;

    /// <summary>Whether a perfect hand can win: every hole in reach for a frame at least, and plants for all but two.</summary>
    public bool Winnable => WhyNotWinnable is null;

    /// <summary>Why a perfect hand cannot win the level, or null when it can.</summary>
    public string? WhyNotWinnable =>
        NarrowestWindowSeconds < FrameSeconds ? $"a free hole is in reach for {NarrowestWindowSeconds * 1000.0:0.#} ms, less than a frame"
        : Plants < FreeHoles - (GameField.MaxFreeCellsLeft - 1) ? $"{Plants} plants cannot fill all but {GameField.MaxFreeCellsLeft - 1} of {FreeHoles} free holes"
        : null;

    /// <summary>Whether a human hand (<see cref="HumanReactionSeconds"/>, <see cref="HumanWindowSeconds"/>) can fill every hole: three stars.</summary>
    public bool ThreeStarsForHumanHand =>
        Winnable && Plants >= FreeHoles
        && (!RouteStartsOnHole || FirstHoleWindowSeconds >= HumanReactionSeconds)
        && NarrowestWindowSeconds >= HumanWindowSeconds;

    /// <summary>The reach of a level whose route may or may not be laid; <paramref name="tutorial"/>: the harvester waits at every free hole.</summary>
    public static LevelReach Of(GameField level, bool tutorial, double cellSpacing = 1.0)
    {
        var points = level.fieldPoints;
        var laid = LevelRules.IsRoute(points);
        var speed = Math.Max(1e-6, level.harvesterSpeed);
        var size = Math.Max(0.0, level.triggerSize);
        var free = 0;
        var narrowest = double.PositiveInfinity;
        var first = double.PositiveInfinity;
        var firstIsHole = false;
        foreach (var point in points)
        {
            if (point.pointType != PointType.Free)
                continue;
            free++;
            if (tutorial)
                continue;
            double window;
            if (laid && point.order == 0)
            {
                firstIsHole = true;
                // Over it from the start, through the wait, until it leaves the trigger.
                window = first = StartHoldSeconds + size / 2.0 / speed;
            }
            else if (laid && point.order == points.Count - 1)
            {
                // The last cell: flown into and hovered over until the level ends.
                window = size / 2.0 / speed + Math.Max(0.0, 2.0 - cellSpacing / speed);
            }
            else if (laid && Straight(level, point))
                window = size / speed;
            else
                window = Math.Max(0.0, size - ArrivalDistance) / speed;
            narrowest = Math.Min(narrowest, window);
        }
        var plants = free > 0 ? free + level.additionalPlantCount : 0;
        return new LevelReach(level.fieldID, free, plants, narrowest, first, firstIsHole, tutorial);
    }

    /// <summary>Whether the route runs straight through this point: its neighbours in route order lie on one line through it.</summary>
    private static bool Straight(GameField level, FieldPoint point)
    {
        if (FieldGeometry.PointByOrder(level, point.order - 1) is not { } before
            || FieldGeometry.PointByOrder(level, point.order + 1) is not { } after)
            return false;
        return (before.xCoord == point.xCoord && after.xCoord == point.xCoord) || (before.yCoord == point.yCoord && after.yCoord == point.yCoord);
    }
}
