using System.Numerics;
using Seedfall.Harvesting;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Content.Templates;

/// <summary>One plant counter: the plant's picture with its count beside it and its name below.</summary>
public static class PlantCounterTemplate
{
    public static Template Create(PlantTypeStorage plantTypes) => new("PlantCounter", root =>
    {
        var rect = root.AddComponent<UiRect>();
        rect.Size = new Vector2(120f, 110f);
        var card = root.AddComponent<Image>();
        card.Sprite = Sprites.Rounded;
        // Dark enough under the white name and pale plant colours, even on snow.
        card.Color = new Color(0f, 0f, 0f, 0.4f);

        var picture = root.CreateChild("Picture");
        var pictureRect = picture.AddComponent<UiRect>();
        pictureRect.Anchor = new Vector2(0.3f, 0.4f);
        pictureRect.Size = new Vector2(56f, 56f);
        var image = picture.AddComponent<Image>();

        var count = root.CreateChild("Count");
        var countRect = count.AddComponent<UiRect>();
        countRect.Anchor = new Vector2(0.75f, 0.4f);
        countRect.Size = new Vector2(60f, 56f);
        var countLabel = count.AddComponent<Label>();
        countLabel.FontSize = 40f;
        countLabel.Outline = true;

        var name = root.CreateChild("Name");
        var nameRect = name.AddComponent<UiRect>();
        nameRect.Anchor = new Vector2(0.5f, 0.85f);
        nameRect.Size = new Vector2(116f, 26f);
        var nameLabel = name.AddComponent<Label>();
        nameLabel.FontSize = 20f;

        var display = root.AddComponent<PlantCounterDisplayer>();
        display.plantTypeStorageSO = plantTypes;
        display.counterImage = image;
        display.counterText = countLabel;
        display.plantNameText = nameLabel;
    });
}
