using System.Numerics;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Look;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Content.Templates;

/// <summary>
/// The whole-screen tap button of the play screen with the row of plant counters along its
/// bottom. Place it under the play panel, below that panel's other buttons. The counters may hang
/// from a row of another node (<see cref="CounterRow"/>), one that shows only in play: the tap
/// controller must stay active to hear every publication of the counters.
/// </summary>
public static class TapPanelTemplate
{
    public static Template Create(StateStorage state, PlantTypeStorage plantTypes, Node? counterRow = null) => new("TapPanel", root =>
    {
        root.AddComponent<UiRect>().Stretch = true;
        root.AddComponent<Image>().Color = Color.Clear;
        var button = root.AddComponent<Button>();
        // Space taps through its role, as Enter does; a ring round the whole screen would say nothing.
        button.Role = ButtonRole.Main;
        button.Focusable = false;
        // The drop comes when the finger goes down, as the keys' and the pad's do.
        button.ClicksOnPress = true;

        var counters = counterRow ?? CounterRow(root, state);

        var note = root.CreateChild("OutOfPlants");
        var noteRect = note.AddComponent<UiRect>();
        noteRect.Anchor = new Vector2(0.5f, 1f);
        noteRect.Pivot = new Vector2(0.5f, 1f);
        noteRect.Offset = new Vector2(0f, -64f - PlantCounterTemplate.Size.Y - 12f);
        noteRect.Size = new Vector2(480f, 56f);
        var noteLabel = note.AddComponent<Label>();
        noteLabel.Text = "No plants left!";
        noteLabel.FontSize = 40f;
        noteLabel.Color = Color.FromHex("#FFE27A");
        // Under the progress bar and the start popup, clear of the field in either orientation.
        var coins = root.CreateChild("CoinsLeft");
        var coinsRect = coins.AddComponent<UiRect>();
        coinsRect.Anchor = new Vector2(0.5f, 0f);
        coinsRect.Pivot = new Vector2(0.5f, 0.5f);
        coinsRect.Offset = new Vector2(0f, PopupTextTemplate.TopGap + PopupTextTemplate.Height + 22f);
        coinsRect.Size = new Vector2(500f, 44f);
        var coinsLabel = coins.AddComponent<Label>();
        coinsLabel.FontSize = 30f;
        coinsLabel.Outline = true;
        coinsLabel.Color = Color.White;
        root.AddComponent<CoinsLeftNote>().label = coinsLabel;

        var outOfPlants = root.AddComponent<OutOfPlantsNote>();
        outOfPlants.stateStorageSO = state;
        outOfPlants.note = note;

        var tap = root.AddComponent<TapController>();
        tap.stateStorageSO = state;
        // A display for every plant type is built with the panel, not in the first level that has the type.
        var counter = PlantCounterTemplate.Create(plantTypes);
        counter.KeepSpares(PlantTypes.All.Length);
        tap.counterPrefab = counter;
        tap.mainButton = button;
        tap.counterParrent = counters;
        // And room for them all in the row and the controller's list.
        counters.ReserveChildren(counters.Children.Count + PlantTypes.All.Length);
        tap.plantCounters.EnsureCapacity(PlantTypes.All.Length);
    });

    /// <summary>The row of counters along the bottom of <paramref name="parent"/>.</summary>
    public static Node CounterRow(Node parent, StateStorage state)
    {
        var counters = parent.CreateChild("Counters");
        var rect = counters.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // Above the bottom band, which the advertising banner may take.
        rect.Offset = new Vector2(0f, -64f);
        rect.Size = new Vector2(520f, PlantCounterTemplate.Size.Y);
        // In a landscape window a column at the left, beside the field rather than under it.
        counters.InLandscape(new Vector2(0f, 0.5f), new Vector2(120f, 0f), size: new Vector2(PlantCounterTemplate.Size.X, 520f));
        counters.AddComponent<PlantCounterLayout>().stateStorageSO = state;
        return counters;
    }
}
