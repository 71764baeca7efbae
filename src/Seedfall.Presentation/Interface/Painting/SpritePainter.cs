using Seedfall.Platform.UI;
using static Seedfall.Presentation.Interface.Painting.Boxes;
using static Seedfall.Presentation.Interface.Painting.Shapes;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>
/// Paints an interface picture into its rectangle, handing each drawing to the painter of its kind
/// (<see cref="SpriteCatalogue"/> tells which drawing a sprite name stands for). The plain shapes
/// take the image's colour; the pictures (coin, key, crystal, plants) take it as the colour of
/// their body, shaded from it, while details such as leaves keep their own; under a white image
/// they show their natural colours (<see cref="Tints"/>, <see cref="SpriteArt"/>).
/// </summary>
internal static class SpritePainter
{
    /// <summary>
    /// A box that holds every pixel a drawing paints for <paramref name="r"/>: drawings stay close to
    /// their rectangle (a card's shadow reaches 14 pixels below, a plant's leaves a little above).
    /// </summary>
    public static Rect Reach(Rect r)
    {
        var margin = 0.1f * MathF.Max(r.Width, r.Height) + 16f;
        return new Rect(r.X - margin, r.Y - margin, r.Width + 2f * margin, r.Height + 2f * margin);
    }

    public static void Draw(ICanvas canvas, Drawing drawing, Rect r, Color32 tint)
    {
        var art = SpriteArt.Standard;
        switch (drawing)
        {
            case Drawing.Rectangle:
                canvas.FillRectangle(r, tint);
                break;
            case Drawing.Circle:
                Ellipse(canvas, Centre(r), r.Width * 0.5f, r.Height * 0.5f, tint);
                break;
            case Drawing.Bar:
                canvas.FillRounded(r, 1f, art.BarSegments, tint);
                break;
            case Drawing.Star:
                Star(canvas, Centre(r), MathF.Min(r.Width, r.Height) * 0.5f, tint, art.StarInnerShare);
                break;
            case Drawing.Coin:
                MoneyPainter.Coin(canvas, r, tint);
                break;
            case Drawing.Key:
                MoneyPainter.Key(canvas, r, tint);
                break;
            case Drawing.EmptyKey:
                MoneyPainter.EmptyKey(canvas, r, tint);
                break;
            case Drawing.Crystal:
                MoneyPainter.Crystal(canvas, r, tint);
                break;
            case Drawing.Button:
                PanelPainter.GlossyButton(canvas, r, tint);
                break;
            case Drawing.Card:
                PanelPainter.Card(canvas, r, tint);
                break;
            case Drawing.Ribbon:
                PanelPainter.Ribbon(canvas, r, tint);
                break;
            case Drawing.ShopCard:
                PanelPainter.ShopCard(canvas, r, tint, owned: false);
                break;
            case Drawing.OwnedShopCard:
                PanelPainter.ShopCard(canvas, r, tint, owned: true);
                break;
            case Drawing.Rays:
                StarPainter.Rays(canvas, r, tint);
                break;
            case Drawing.ShinyStar:
                StarPainter.ShinyStar(canvas, r, tint);
                break;
            case Drawing.EmptyStar:
                StarPainter.EmptyStar(canvas, r, tint);
                break;
            case Drawing.Play:
                IconPainter.Play(canvas, r, tint);
                break;
            case Drawing.Next:
                IconPainter.Next(canvas, r, tint);
                break;
            case Drawing.Back:
                IconPainter.Back(canvas, r, tint);
                break;
            case Drawing.Replay:
                IconPainter.Replay(canvas, r, tint);
                break;
            case Drawing.Home:
                IconPainter.House(canvas, r, tint);
                break;
            case Drawing.Shop:
                IconPainter.Basket(canvas, r, tint);
                break;
            case Drawing.Crate:
                IconPainter.Crate(canvas, r, tint);
                break;
            case Drawing.Attention:
                IconPainter.Attention(canvas, r, tint);
                break;
            case Drawing.Sprout:
                IconPainter.Sprout(canvas, r, tint);
                break;
            case Drawing.Gear:
                IconPainter.Gear(canvas, r, tint);
                break;
            case Drawing.Minus:
                IconPainter.Sign(canvas, r, tint, plus: false);
                break;
            case Drawing.Plus:
                IconPainter.Sign(canvas, r, tint, plus: true);
                break;
            case Drawing.Check:
                IconPainter.Check(canvas, r, tint);
                break;
            case Drawing.ClosedCrate:
                CratePainter.ClosedCrate(canvas, r, tint);
                break;
            case Drawing.OpenCrate:
                CratePainter.OpenCrate(canvas, r, tint);
                break;
            case Drawing.Carrot:
                PlantPainter.Carrot(canvas, r, tint);
                break;
            case Drawing.Beet:
                PlantPainter.Beet(canvas, r, tint);
                break;
            case Drawing.Potato:
                PlantPainter.Potato(canvas, r, tint);
                break;
            case Drawing.Onion:
                PlantPainter.Onion(canvas, r, tint);
                break;
            case Drawing.Pumpkin:
                PlantPainter.Pumpkin(canvas, r, tint);
                break;
            case Drawing.Cabbage:
                PlantPainter.Cabbage(canvas, r, tint);
                break;
            default:
                canvas.FillRounded(r, art.RoundedRoundness, art.RoundedSegments, tint);
                break;
        }
    }
}
