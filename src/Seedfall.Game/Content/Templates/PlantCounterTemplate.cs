using System.Numerics;
using Seedfall.Harvesting;
using Seedfall.Look;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Content.Templates;

/// <summary>
/// One plant counter on a pale card: the plant's picture with its count beside it, its name
/// below and, smaller, what the count means. The count keeps the plant's colour and a dark rim,
/// so every plant's digits read on the card.
/// </summary>
public static class PlantCounterTemplate
{
    public static readonly Vector2 Size = new(124f, 118f);

    private static readonly Color Card = Color.FromHex("#FFF6E3").WithAlpha(0.94f);
    private static readonly Color Ink = Color.FromHex("#5A4632");
    private static readonly Color FaintInk = Color.FromHex("#8A7660");

    public static Template Create(PlantTypeStorage plantTypes) => new("PlantCounter", root =>
    {
        var rect = root.AddComponent<UiRect>();
        rect.Size = Size;
        var card = root.AddComponent<Image>();
        card.Sprite = Sprites.Rounded;
        card.Color = Card;

        var picture = root.CreateChild("Picture");
        var pictureRect = picture.AddComponent<UiRect>();
        pictureRect.Anchor = new Vector2(0.29f, 0.36f);
        pictureRect.Size = new Vector2(54f, 54f);
        var image = picture.AddComponent<Image>();

        var count = root.CreateChild("Count");
        var countRect = count.AddComponent<UiRect>();
        countRect.Anchor = new Vector2(0.72f, 0.36f);
        countRect.Size = new Vector2(62f, 54f);
        var countLabel = count.AddComponent<Label>();
        countLabel.FontSize = 42f;
        countLabel.Outline = true;

        var name = root.CreateChild("Name");
        var nameRect = name.AddComponent<UiRect>();
        nameRect.Anchor = new Vector2(0.5f, 0.72f);
        nameRect.Size = new Vector2(118f, 24f);
        var nameLabel = name.AddComponent<Label>();
        nameLabel.FontSize = 20f;
        nameLabel.Color = Ink;
        nameLabel.Outline = false;

        var what = root.CreateChild("Caption");
        var whatRect = what.AddComponent<UiRect>();
        whatRect.Anchor = new Vector2(0.5f, 0.89f);
        whatRect.Size = new Vector2(118f, 18f);
        var whatLabel = what.AddComponent<Label>();
        whatLabel.FontSize = 14f;
        whatLabel.Color = FaintInk;
        whatLabel.Outline = false;

        var display = root.AddComponent<PlantCounterDisplayer>();
        display.plantTypeStorageSO = plantTypes;
        display.counterImage = image;
        display.counterText = countLabel;
        display.plantNameText = nameLabel;
        var caption = root.AddComponent<CounterCaption>();
        caption.display = display;
        caption.caption = whatLabel;
    })
    { ReusesTrees = true }; // Displays are never destroyed: this only lets trees be built ahead.
}
