/*
 * Drives the tap panel without a window: clicks on its main button must reach TapAction, and plant
 * lists published through StateStorage must show up as counters. Load builds the panel from its
 * template and puts it in a headless scene, Publish feeds the state, and Displays and Row turn the
 * resulting counters into short strings to compare. Counter texts change with the publication
 * itself, while their positions are set on the next frame, so the layout tests run a frame before
 * reading Row.
 */
using Seedfall.Content;
using Seedfall.Content.Loading;
using Seedfall.Content.Templates;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;

namespace Seedfall.Game.Tests.Harvesting;

public class TapControllerTests
{
    private readonly HeadlessGame _game = new();
    private readonly StateStorage _state = new();
    private readonly PlantTypeStorage _plantTypes = ContentRecords.Load<PlantTypeStorage>("plants.json", new Log());
    /// <summary>
    /// Set by Load, which each test must call before it touches the panel.
    /// </summary>
    private TapController _tap = null!;

    public TapControllerTests()
    {
    }

    /// <summary>
    /// The prefab is swapped and the extra listener added before AddRoot, so both are in place when
    /// the controller starts up in the scene.
    /// </summary>
    private void Load(Template? counterPrefab = null) => _game.Load(scene =>
    {
        var panel = TapPanelTemplate.Create(_state, _plantTypes).Build();
        _tap = panel.GetComponent<TapController>()!;
        if (counterPrefab is not null)
            _tap.counterPrefab = counterPrefab;
        // This listener would throw on a click, so the click tests pass only if the controller
        // drops earlier listeners when it is created.
        _tap.mainButton.AddListener(() => throw new InvalidOperationException("a listener set up before creation"));
        scene.AddRoot(panel);
    });

    /// <summary>"Carrot:6,Money:3" as the plant list the harvester would publish.</summary>
    private void Publish(string counters)
    {
        // The state takes one list element per plant, not a count: "Carrot:2,Money:1" becomes
        // Carrot, Carrot, Money, and an empty string becomes an empty list.
        var plants = new List<PlantType>();
        foreach (var part in counters.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (type, count) = (part.Split(':')[0], int.Parse(part.Split(':')[1]));
            plants.AddRange(Enumerable.Repeat(Enum.Parse<PlantType>(type), count));
        }
        _state.SetPlantCounter(plants);
    }

    /// <summary>Displays in creation order, as "Carrot:5", with hidden ones as "(Carrot:0)".</summary>
    private string Displays() => string.Join(",", _tap.plantCounters.Select(d =>
    {
        var shown = $"{d.GetCounterType()}:{d.counterText.Text}";
        return d.Node.ActiveSelf ? shown : $"({shown})";
    }));

    [Fact]
    public void Every_click_is_a_tap_and_a_click_nobody_listens_to_does_nothing()
    {
        Load();
        // Nothing has subscribed to TapAction in this test yet, so this click covers the case
        // without a listener.
        Assert.True(_tap.mainButton.Click());

        var taps = 0;
        TapController.TapAction += () => taps++;
        _tap.mainButton.Click();
        _tap.mainButton.Click();

        Assert.Equal(2, taps);
        // Only the controller's own listener is left; the throwing one from Load is gone.
        Assert.Equal(1, _tap.mainButton.ListenerCount);
    }

    /// <summary>
    /// Displays are reused and hidden, not removed or reordered. In the fourth case Beet joins as
    /// the third display while Carrot hides at 0; the last publication then brings the first
    /// display back as Carrot:2 and hides Money and Beet, still in creation order.
    /// </summary>
    [Theory]
    [InlineData("Carrot:6,Money:3|Carrot:5,Money:3", "Carrot:5,Money:3")]
    [InlineData("Carrot:1,Money:3|Money:3", "(Carrot:0),Money:3")]
    [InlineData("Carrot:4,Money:2|Beet:4,Money:2", "(Carrot:0),Money:2,Beet:4")]
    [InlineData("Carrot:4,Money:2|Beet:4,Money:2|Carrot:2", "Carrot:2,(Money:0),(Beet:0)")]
    [InlineData("Carrot:4,Money:2|", "(Carrot:0),(Money:0)")]
    public void One_display_per_type_ever_seen_follows_the_published_counters(string publications, string expected)
    {
        Load();

        // Empty parts are kept on purpose: the trailing bar in "Carrot:4,Money:2|" publishes an
        // empty list, which must hide both displays.
        foreach (var counters in publications.Split('|'))
            Publish(counters);

        Assert.Equal(expected, Displays());
        Assert.Equal(_tap.plantCounters.Select(d => d.Node), _tap.counterParrent.Children);
    }

    [Fact]
    public void A_display_shows_the_type_by_name_picture_and_colour()
    {
        Load();

        Publish("Money:3");

        var display = Assert.Single(_tap.plantCounters);
        Assert.Equal("Money", display.plantNameText.Text);
        Assert.Equal("3", display.counterText.Text);
        Assert.Equal(_plantTypes.GetSprite(PlantType.Money), display.counterImage.Sprite);
        Assert.Equal(_plantTypes.GetColor(PlantType.Money), display.counterImage.Color);
        Assert.Equal(_plantTypes.GetColor(PlantType.Money), display.counterText.Color);
    }

    [Fact]
    public void An_inactive_controller_keeps_its_displays_until_the_next_publication()
    {
        Load();
        Publish("Carrot:3");
        _tap.Node.SetActive(false);
        Publish("Carrot:1,Beet:2");

        // Activating does not catch up on what was published meanwhile: Carrot stays at 3 and Beet
        // has no display until the next publication.
        _tap.Node.SetActive(true);
        Assert.Equal("Carrot:3", Displays());

        Publish("Beet:2");
        Assert.Equal("(Carrot:0),Beet:2", Displays());
    }

    [Fact]
    public void A_counter_template_without_a_display_adds_an_unlisted_node_at_every_publication()
    {
        // The blank template yields no counter display to list, so the second publication finds
        // none for Carrot to reuse and builds another node: two publications, two children.
        Load(new Template("Blank", _ => { }));

        Publish("Carrot:3");
        Publish("Carrot:2");

        Assert.Empty(_tap.plantCounters);
        Assert.Equal(2, _tap.counterParrent.Children.Count);
    }

    /// <summary>Shown displays as "Type@slot", slots counted from the row's left in steps of the layout's spacing.</summary>
    private string Row()
    {
        // Sorted by horizontal offset, not by creation, so the string reads as the player sees the
        // row. Offsets are divided by the spacing of 134: two counters centred on zero sit at -67
        // and 67 and read as -0.5 and 0.5.
        var shown = _tap.plantCounters.Where(d => d.Node.ActiveSelf).ToList();
        return string.Join(",", shown
            .OrderBy(d => d.GetComponent<UiRect>()!.Offset.X)
            .Select(d => $"{d.GetCounterType()}@{MathF.Round(d.GetComponent<UiRect>()!.Offset.X / 134f, 2)}"));
    }

    /// <summary>
    /// Three types are laid out at slots -1, 0 and 1. When Beet runs out within the level, Carrot
    /// and Money stay at -1 and 1; a level start instead recentres the row on the types still
    /// published.
    /// </summary>
    [Theory]
    // A type running out leaves its slot: the others stay where the player saw them.
    [InlineData("Carrot:1,Beet:1,Money:1", "Carrot:1,Money:1", false, "Carrot@-1,Money@1")]
    // Coins come after the vegetables whatever order the types first appeared in.
    [InlineData("Money:2", "Beet:1,Money:2", true, "Beet@-0.5,Money@0.5")]
    // A new level lays the row out afresh, centred on its own types.
    [InlineData("Carrot:1,Beet:1,Money:1", "Beet:1", true, "Beet@0")]
    public void Counters_keep_their_slots_through_a_level_in_one_order_every_level(string first, string then, bool newLevel, string expected)
    {
        Load();
        Publish(first);
        // Lets the first layout happen, so that the second publication meets a row with slots
        // already given out.
        _game.Run(1);
        Publish(then);
        if (newLevel)
            FieldController.RaiseLevelStartAction();
        _game.Run(1);

        Assert.Equal(expected, Row());
    }

    [Fact]
    public void The_row_is_laid_out_on_the_frame_after_a_publication_and_left_alone_otherwise()
    {
        Load();
        Publish("Carrot:1,Beet:1");
        _game.Run(1);
        var first = _tap.plantCounters[0].GetComponent<UiRect>()!;
        var laidOut = first.Offset;

        // An offset no layout would produce: it survives three frames without a publication, and
        // the next publication overwrites it even though the counters are the same.
        first.Offset = new(999f, 0f);
        _game.Run(3);
        Assert.Equal(999f, first.Offset.X);

        Publish("Carrot:1,Beet:1");
        _game.Run(1);
        Assert.Equal(laidOut, first.Offset);
    }
}
