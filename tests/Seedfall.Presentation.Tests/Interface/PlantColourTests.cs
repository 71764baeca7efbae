/*
 * Measures the shipped plant colours against the pictures' palette, each other and the grounds
 * they stand on. A colour goes from sRGB bytes to linear light, through a simulation of colour
 * blindness where needed, and then to L*a*b*, where lightness and distance are compared. The order
 * matters: the simulation matrices work on linear values, and Lab expects them too.
 */
using System.Numerics;
using Seedfall.Content.Loading;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Presentation.Interface;
using Seedfall.Presentation.Interface.Painting;

namespace Seedfall.Presentation.Tests.Interface;

/// <summary>
/// The plants' colours are told apart by lightness as well as hue, also by a player who does not
/// see red and green apart, and each plant looks the same in play and in the pictures.
/// </summary>
public class PlantColourTests
{
    private static readonly PlantType[] Vegetables = [PlantType.Carrot, PlantType.Beet, PlantType.Potato, PlantType.Onion, PlantType.Pumpkin, PlantType.Cabbage];

    // The grounds a plant is seen on besides its cell: the meadow, the orchard and the golden bonus field.
    private static readonly Color32[] Grounds = [new(0x8C, 0xCB, 0x5E, 255), new(0xC9, 0xA5, 0x5A, 255), new(0xE6, 0xA2, 0x3C, 255)];

    private static PlantTypeStorage Shipped() => ContentRecords.Load<PlantTypeStorage>("plants.json", new Log(new MemoryLogSink()));

    private static Color32 ColourOf(PlantTypeStorage plants, PlantType type) => Color32.From(plants.GetColor(type));

    [Fact]
    public void Every_picture_of_a_plant_has_the_catalogues_colour()
    {
        var plants = Shipped();
        var art = SpriteArt.Standard;
        // The colours the pictures are painted with, kept apart from the catalogue's; the loop
        // below holds the two sources together.
        var natural = new Dictionary<PlantType, Color32>
        {
            [PlantType.Carrot] = art.Carrot,
            [PlantType.Beet] = art.Beet,
            [PlantType.Potato] = art.Potato,
            [PlantType.Onion] = art.Onion,
            [PlantType.Pumpkin] = art.Pumpkin,
            [PlantType.Cabbage] = art.Cabbage,
        };
        foreach (var type in Vegetables)
        {
            var catalogue = ColourOf(plants, type);
            Assert.True(Close(catalogue, natural[type]), $"{type}: the catalogue says {catalogue}, its picture {natural[type]}.");
            // Rounded is the drawing for names without a picture, so getting it here would mean
            // that the plant has none.
            Assert.NotEqual(Drawing.Rounded, SpriteCatalogue.Picture(type));
        }
    }

    [Fact]
    public void Every_plant_differs_from_every_other_and_from_its_grounds_by_lightness_or_far_in_every_sight()
    {
        var plants = Shipped();
        // The colour of a free cell comes from the shipped data, so changing it there can make a
        // plant fail here.
        var cell = Color32.From(plants.fieldObjects.First(f => f.pointType == PointType.Free).pointColor);
        for (var i = 0; i < Vegetables.Length; i++)
        {
            var a = ColourOf(plants, Vegetables[i]);
            // Starting at i + 1 compares each pair once and no plant with itself: 15 pairs for six
            // vegetables.
            for (var j = i + 1; j < Vegetables.Length; j++)
            {
                var b = ColourOf(plants, Vegetables[j]);
                // X of a Lab value is the lightness, from 0 for black to 100 for white.
                var lightness = MathF.Abs(Lab(a).X - Lab(b).X);
                // The smaller distance counts, so a pair has to hold up for both kinds of colour
                // blindness.
                var blind = MathF.Min(Distance(Deutan(a), Deutan(b)), Distance(Protan(a), Protan(b)));
                var what = $"{Vegetables[i]} and {Vegetables[j]}: lightness {lightness:0.0} apart, {blind:0.0} without red and green";
                Assert.True(blind >= 15f, what);
                // Close lightness is accepted if the colours are far apart even without red and
                // green. A pair 6 apart in lightness passes with a distance of 45 but fails with
                // 30, though 30 meets the limit above.
                Assert.True(lightness >= 10f || blind >= 40f, what);
            }
            // Against the ground lightness alone counts, so a strong difference in hue cannot make
            // up for a gap under 10.
            foreach (var ground in Grounds.Append(cell))
                Assert.True(MathF.Abs(Lab(a).X - Lab(ground).X) >= 10f, $"{Vegetables[i]} fades on {ground}.");
        }
    }

    /// <summary>
    /// One step per channel is allowed, so a rounding difference does not fail the test.
    /// </summary>
    private static bool Close(Color32 a, Color32 b) => Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1;

    /// <summary>
    /// The sRGB curve undone: a straight line near black, a power above it. A byte of 10 is 0.039
    /// and takes the line, giving about 0.003; 11 is 0.043 and takes the power.
    /// </summary>
    private static float Linear(byte v) => v / 255f <= 0.04045f ? v / 255f / 12.92f : MathF.Pow((v / 255f + 0.055f) / 1.055f, 2.4f);

    private static Vector3 LinearOf(Color32 c) => new(Linear(c.R), Linear(c.G), Linear(c.B));

    /// <summary>CIE L*a*b* of a linear sRGB colour (D65).</summary>
    private static Vector3 Lab(Vector3 rgb)
    {
        // Dividing by the white point brings x and z of white to about 1, like y, so white comes
        // out with lightness 100 and almost no a or b.
        var x = (0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z) / 0.95047f;
        var y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        var z = (0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z) / 1.08883f;
        // The straight part replaces the cube root near black. F(0) is 16 / 116, which makes the
        // lightness of black exactly 0.
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return new Vector3(116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    private static Vector3 Lab(Color32 c) => Lab(LinearOf(c));

    /// <summary>
    /// Takes linear RGB, not Lab: the conversion happens here, so passing a Lab value would convert
    /// it twice.
    /// </summary>
    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(Lab(a), Lab(b));

    // Full deuteranopia and protanopia as Machado, Oliveira and Fernandes (2009) simulate them, in linear RGB.
    private static Vector3 Deutan(Color32 c) => Clamp(Apply(LinearOf(c), new(0.367322f, 0.860646f, -0.227968f), new(0.280085f, 0.672501f, 0.047413f), new(-0.011820f, 0.042940f, 0.968881f)));

    /// <summary>
    /// Each row adds up to about 1, so greys stay as they are and colours shift.
    /// </summary>
    private static Vector3 Protan(Color32 c) => Clamp(Apply(LinearOf(c), new(0.152286f, 1.052583f, -0.204868f), new(0.114503f, 0.786281f, 0.099216f), new(-0.003882f, -0.048116f, 1.051998f)));

    /// <summary>
    /// A matrix product with r, g and b as the rows, each giving one channel of the result.
    /// </summary>
    private static Vector3 Apply(Vector3 v, Vector3 r, Vector3 g, Vector3 b) => new(Vector3.Dot(r, v), Vector3.Dot(g, v), Vector3.Dot(b, v));

    /// <summary>
    /// The simulation can leave the displayable range: pure blue gives a red of about -0.2 in both
    /// matrices, which becomes 0 here.
    /// </summary>
    private static Vector3 Clamp(Vector3 v) => Vector3.Clamp(v, Vector3.Zero, Vector3.One);
}
