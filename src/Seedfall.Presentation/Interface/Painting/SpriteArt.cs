namespace Seedfall.Presentation.Interface.Painting;

/// <summary>
/// The interface pictures' art: the natural colours of what they show and the sizes of their
/// corners, rims, lips and shadows (shares of the picture's side unless said otherwise). The
/// painters read it from <see cref="Standard"/>; their code keeps only the shapes.
/// </summary>
internal sealed record SpriteArt
{
    public static SpriteArt Standard { get; } = new();

    // Plain shapes.
    public float RoundedRoundness { get; init; } = 0.35f;
    public int RoundedSegments { get; init; } = 8;
    public int BarSegments { get; init; } = 12;
    public float StarInnerShare { get; init; } = 0.47f;

    // Buttons and cards.
    public float ButtonCornerShare { get; init; } = 0.3f;
    public float ButtonLipShare { get; init; } = 0.08f;
    public float ButtonShadowAlpha { get; init; } = 0.22f;
    public float ButtonLipTone { get; init; } = 0.7f;
    public float ButtonShineTone { get; init; } = 1.28f;
    public float ButtonShineAlpha { get; init; } = 0.9f;
    public float CardCornerShare { get; init; } = 0.07f;
    public float CardShadowAlpha { get; init; } = 0.3f;
    public float CardRimTone { get; init; } = 0.84f;
    /// <summary>The card's rim is at least this many pixels wide.</summary>
    public float CardLeastBorder { get; init; } = 3f;
    public float CardBorderShare { get; init; } = 0.015f;
    public float ShopCardRoundness { get; init; } = 0.18f;
    public int ShopCardSegments { get; init; } = 10;
    public float ShopCardDropShare { get; init; } = 0.03f;
    public float ShopCardRimShare { get; init; } = 0.035f;
    public Color32 ShopCardShadow { get; init; } = new(0, 0, 0, 70);
    public Color32 ShopCardFace { get; init; } = new(255, 247, 226, 255);
    public Color32 ShopCardRim { get; init; } = new(230, 206, 160, 255);
    public Color32 OwnedShopCardFace { get; init; } = new(226, 246, 212, 255);
    public Color32 OwnedShopCardRim { get; init; } = new(93, 187, 99, 255);

    // The keyboard's focus: a light edge inside a dark ring (sizes in reference pixels).
    public Color32 FocusLight { get; init; } = new(255, 255, 255, 255);
    public Color32 FocusDark { get; init; } = new(33, 42, 64, 255);
    public float FocusGap { get; init; } = 1f;
    public float FocusBreath { get; init; } = 3f;
    public float FocusLightWidth { get; init; } = 3f;
    public float FocusDarkWidth { get; init; } = 5f;
    public float FocusCornerShare { get; init; } = 0.3f;

    // Icons: white signs with a soft shadow dropped below them.
    public float IconShadowAlpha { get; init; } = 0.28f;
    public float IconDropShare { get; init; } = 0.05f;
    public Color32 Door { get; init; } = new(120, 90, 60, 255);
    public Color32 BasketSlot { get; init; } = new(0, 0, 0, 60);
    public Color32 Badge { get; init; } = new(232, 52, 52, 255);
    public Color32 GearHole { get; init; } = new(60, 70, 60, 200);
    public Color32 IconCrateWood { get; init; } = new(214, 150, 78, 255);
    public Color32 IconCrateFrame { get; init; } = new(150, 96, 46, 255);
    public Color32 IconCrateBand { get; init; } = new(250, 210, 80, 255);
    public Color32 IconCrateLock { get; init; } = new(120, 80, 40, 255);
    public Color32 Soil { get; init; } = new(120, 80, 40, 200);

    // Money and stars.
    public Color32 Gold { get; init; } = new(255, 204, 64, 255);
    /// <summary>The outline of a key not held: light, so it shows on the slots' dark ground.</summary>
    public Color32 EmptyKeyOutline { get; init; } = new(255, 248, 230, 255);
    public float EmptyKeyLineShare { get; init; } = 0.055f;
    public Color32 Crystal { get; init; } = new(96, 190, 250, 255);
    public Color32 StarGold { get; init; } = new(255, 206, 48, 255);
    public Color32 EmptyStarRim { get; init; } = new(255, 255, 255, 200);
    public Color32 EmptyStarHollow { get; init; } = new(40, 50, 60, 190);

    // Crates.
    public Color32 Wood { get; init; } = new(200, 138, 74, 255);
    public Color32 DarkWood { get; init; } = new(122, 74, 33, 255);
    public Color32 CrateInside { get; init; } = new(70, 40, 18, 255);
    public Color32 CrateShadow { get; init; } = new(0, 0, 0, 60);
    public Color32 Iron { get; init; } = new(150, 160, 172, 255);
    public Color32 Rivet { get; init; } = new(90, 96, 104, 255);
    public Color32 Brass { get; init; } = new(255, 204, 64, 255);
    public Color32 Keyhole { get; init; } = new(60, 40, 20, 255);

    // Plants: the bodies' colours are the plant catalogue's (content/plants.json), so a plant looks
    // the same in play, in its rings, in the shop, on the start screen and as a crate's prize.
    public Color32 Leaf { get; init; } = new(88, 178, 64, 255);
    public Color32 DarkLeaf { get; init; } = new(54, 128, 46, 255);
    public Color32 LightLeaf { get; init; } = new(120, 200, 80, 255);
    public Color32 Carrot { get; init; } = new(240, 96, 24, 255);
    public Color32 Beet { get; init; } = new(124, 10, 56, 255);
    public Color32 Potato { get; init; } = new(238, 214, 166, 255);
    public Color32 Onion { get; init; } = new(112, 62, 186, 255);
    public Color32 Roots { get; init; } = new(240, 226, 190, 255);
    public Color32 PumpkinStem { get; init; } = new(110, 130, 50, 255);
    public Color32 Pumpkin { get; init; } = new(178, 72, 0, 255);
    public Color32 Cabbage { get; init; } = new(40, 150, 120, 255);
}
