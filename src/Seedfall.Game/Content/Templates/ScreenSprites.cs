namespace Seedfall.Content.Templates;

/// <summary>
/// Names of the interface drawings the screens use beyond the platform's plain shapes; the window
/// knows each of them by these constants. The plants' pictures are named by the catalogue.
/// </summary>
public static class ScreenSprites
{
    public const string Button = "button";
    public const string Card = "card";
    public const string Ribbon = "ribbon";
    public const string Rays = "rays";
    public const string StarShiny = "star-shiny";
    public const string StarEmpty = "star-empty";
    public const string Coin = "coin";
    public const string Crystal = "crystal";
    public const string Key = "key";
    /// <summary>A key slot with no key in it: the key's outline, hollow.</summary>
    public const string EmptyKey = "key-empty";
    public const string Play = "play";
    public const string Next = "next";
    public const string Replay = "replay";
    public const string Back = "back";
    public const string Home = "home";
    public const string Shop = "shop";
    public const string Crate = "crate";
    public const string Attention = "attention";
    public const string Sprout = "sprout";
    public const string Gear = "gear";
    public const string Minus = "minus";
    public const string Plus = "plus";
    public const string ShopCard = "shop-card";
    public const string OwnedShopCard = "shop-card-owned";
    public const string Check = "check";
    public const string ClosedCrate = "crate-closed";
    public const string OpenCrate = "crate-open";

    // The vegetables as the start screen shows them, before the plant catalogue is read.
    public const string Carrot = "picture-carrot";
    public const string Beet = "picture-beet";
    public const string Potato = "picture-potato";
    public const string Onion = "picture-onion";
    public const string Pumpkin = "picture-pumpkin";
    public const string Cabbage = "picture-cabbage";
}
