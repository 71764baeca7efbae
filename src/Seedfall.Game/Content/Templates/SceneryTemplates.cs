/*
 * Builds the ground, plants and props that surround the field, with one builder callback for each
 * scenery. A builder lays the ground, sets props at hand-picked spots near the field, has Scatter
 * call it back with places for the wide view, and ends with Patches. The prop methods turn a spot
 * and a size into a few primitives, measured from y = 0 as the ground. No static state is written
 * and each Scatter call runs its own generator from its seed, so a scenery comes out alike at
 * every build, and adding a prop moves none of the others.
 */
using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Content.Templates;

/// <summary>
/// The four sceneries around the 4 × 4 field, built of primitives and told apart at a glance by
/// their ground colour: a green meadow, an autumn orchard, a snowy field and a golden bonus field.
/// The field covers about ±2 around the origin, so everything stands outside that square, mostly
/// beside and behind it, out of the camera's way. A scenery waits hidden while the levels want
/// another one; one changed round a larger field is taken down, so each template keeps its destroyed
/// trees and shows one again instead of building it anew.
/// </summary>
public static class SceneryTemplates
{
    /// <summary>In the order the scenery picks them by index.</summary>
    public static List<Template> All() => [Meadow(), Orchard(), SnowyField(), GoldenField()];

    /// <summary>
    /// Each call makes a separate template with its own kept trees, so hold on to the one returned
    /// rather than calling again for the same scenery.
    /// </summary>
    public static Template Meadow() => new("Meadow", root =>
    {
        Ground(root, "#8CCB5E", "#6FAE47");
        var trunk = Color.FromHex("#8A5A33");
        RoundTree(root, new Vector3(-3.8f, 0f, 3.4f), 1.1f, trunk, Color.FromHex("#4FA046"));
        RoundTree(root, new Vector3(3.9f, 0f, 4.3f), 1.3f, trunk, Color.FromHex("#3E8E3E"));
        RoundTree(root, new Vector3(-1.2f, 0f, 6.8f), 1.5f, trunk, Color.FromHex("#5DB053"));
        RoundTree(root, new Vector3(4.4f, 0f, -0.6f), 0.9f, trunk, Color.FromHex("#4FA046"));
        RoundTree(root, new Vector3(-4.6f, 0f, -0.2f), 1f, trunk, Color.FromHex("#3E8E3E"));
        Fence(root, Color.FromHex("#F5EBDD"));
        var petals = new[] { "#FF6F91", "#FFD166", "#FFFFFF", "#B28DFF" };
        // Seven spots share four petal colours through the modulo below: the first three colours
        // are used twice, the last once.
        var spots = new[] { (-3f, -2.6f), (3.2f, -2.2f), (-2.9f, 1.2f), (3.1f, 2.2f), (0.6f, 3.6f), (-1.8f, 3.9f), (2.2f, 5.1f) };
        for (var i = 0; i < spots.Length; i++)
            Flower(root, new Vector3(spots[i].Item1, 0f, spots[i].Item2), Color.FromHex(petals[i % petals.Length]));
        Rock(root, new Vector3(3.4f, 0f, 0.8f), 0.5f, Color.FromHex("#9A9A92"));
        Rock(root, new Vector3(-3.3f, 0f, 5.2f), 0.7f, Color.FromHex("#8C8C84"));
        // Beyond the portrait view: what a landscape window shows either side.
        var crowns = new[] { "#4FA046", "#3E8E3E", "#5DB053", "#6BBF59" };
        // Of the 22 places, indices 3, 7, 11, 15 and 19 become bushes and the other 17 trees.
        // Since there are also four crown colours, the same remainder picks both: bushes get only
        // the fourth colour and trees only the first three. Adding or removing a colour breaks
        // that pairing.
        Scatter(1, 22, (at, i, size) =>
        {
            if (i % 4 == 3)
                Bush(root, at, 0.5f + 0.3f * size, Color.FromHex(crowns[i % crowns.Length]));
            else
                RoundTree(root, at, 0.8f + 0.7f * size, trunk, Color.FromHex(crowns[i % crowns.Length]));
        });
        // The smaller inner lets flowers come nearer the fence than the trees do: 3.6 to the sides
        // instead of 4.4, and z = 6.1 behind instead of 6.9.
        Scatter(2, 26, (at, i, _) => Flower(root, at, Color.FromHex(petals[i % petals.Length])), inner: 3.6f);
        Patches(root, 3, "#7DBE52");
    })
    { ReusesTrees = true };

    public static Template Orchard() => new("Orchard", root =>
    {
        Ground(root, "#C9A55A", "#A8843F");
        var trunk = Color.FromHex("#6E4424");
        var crowns = new[] { "#E07B2E", "#C4452B", "#E8B33A" };
        // Each entry is x, z and size; the crown colour comes from the entry's index, so
        // reordering the list recolours the trees.
        var trees = new[] { (-3.7f, 3.1f, 1.2f), (3.7f, 3.6f, 1.3f), (-3.9f, -0.4f, 1f), (4.1f, 0.2f, 1f), (0.2f, 6.2f, 1.5f), (-2.6f, 6.8f, 1.2f), (3f, 7f, 1.1f) };
        for (var i = 0; i < trees.Length; i++)
        {
            var (x, z, size) = trees[i];
            var crown = RoundTree(root, new Vector3(x, 0f, z), size, trunk, Color.FromHex(crowns[i % crowns.Length]));
            // The apples hang on the crown node itself, not on the tree, so they take on its scale
            // and fit trees of any size.
            Apples(crown);
        }
        Fence(root, Color.FromHex("#8A5A33"));
        HayBale(root, new Vector3(3.3f, 0f, -2.4f), 0f);
        HayBale(root, new Vector3(-3.2f, 0f, 1.6f), 60f);
        HayBale(root, new Vector3(2.2f, 0f, 4.6f), 20f);
        var leaves = new[] { (-2.9f, -2.2f), (2.9f, 1.4f), (-1.4f, 3.4f), (1.9f, 3.3f), (3.4f, -1.2f), (-3.5f, 2.2f) };
        foreach (var (x, z) in leaves)
            NoShadow(root.Part("Leaf", PrimitiveMesh.Sphere, Color.FromHex("#D9622B"), new Vector3(x, 0.02f, z), new Vector3(0.3f, 0.04f, 0.22f)));
        // Every fifth place (4, 9, 14 and 19) is a hay bale, leaving 16 apple trees. The 37 degree
        // step gives each bale a different heading: 148 for the first, 333 for the second.
        Scatter(4, 20, (at, i, size) =>
        {
            if (i % 5 == 4)
                HayBale(root, at, i * 37f);
            else
                Apples(RoundTree(root, at, 0.9f + 0.6f * size, trunk, Color.FromHex(crowns[i % crowns.Length])));
        });
        Scatter(5, 24, (at, _, _) => NoShadow(root.Part("Leaf", PrimitiveMesh.Sphere, Color.FromHex("#D9622B"), at + new Vector3(0f, 0.02f, 0f), new Vector3(0.3f, 0.04f, 0.22f))), inner: 3.6f);
        Patches(root, 6, "#B8944C");
    })
    { ReusesTrees = true };

    public static Template SnowyField() => new("SnowyField", root =>
    {
        Ground(root, "#EEF4FA", "#D5E2EE");
        var pines = new[] { (-3.6f, 3.3f, 1.2f), (3.8f, 3.9f, 1.4f), (-0.8f, 6.9f, 1.6f), (2.6f, 6.4f, 1.1f), (-4.3f, 0.3f, 1f), (4.4f, -0.4f, 0.9f), (-3.6f, 6f, 1.3f) };
        foreach (var (x, z, size) in pines)
            Pine(root, new Vector3(x, 0f, z), size);
        Snowman(root, new Vector3(3.2f, 0f, 1.6f));
        Fence(root, Color.FromHex("#5E4632"));
        Rock(root, new Vector3(-3.2f, 0f, -2.3f), 0.6f, Color.FromHex("#8FA3B8"));
        Rock(root, new Vector3(3.4f, 0f, -2.6f), 0.45f, Color.FromHex("#7F93A8"));
        var drifts = new[] { (-2.9f, 1.8f, 0.9f), (1.6f, 4.2f, 1.2f), (-2f, 4.6f, 0.8f) };
        // A drift is a squashed sphere centred at ground height, so only its upper half shows:
        // size 1.2 is 0.42 tall but rises 0.21.
        foreach (var (x, z, size) in drifts)
            NoShadow(root.Part("Drift", PrimitiveMesh.Sphere, Color.White, new Vector3(x, 0f, z), new Vector3(size, 0.35f * size, 0.7f * size)));
        // Remainders of six share out the 22 places: 5, 11 and 17 are snowmen, 2, 8, 14 and 20 are
        // drifts, and the other 15 are pines from 0.9 to 1.6 in size. Snowmen have one fixed size
        // and ignore the random one.
        Scatter(7, 22, (at, i, size) =>
        {
            if (i % 6 == 5)
                Snowman(root, at);
            else if (i % 6 == 2)
                NoShadow(root.Part("Drift", PrimitiveMesh.Sphere, Color.White, at, new Vector3(0.8f + size, 0.3f + 0.3f * size, 0.6f + 0.5f * size)));
            else
                Pine(root, at, 0.9f + 0.7f * size);
        });
        Patches(root, 8, "#DCE8F3");
    })
    { ReusesTrees = true };

    /// <summary>
    /// The only scenery that calls no Fence: the chest stands in the middle of the far side, in
    /// line with where the others have their gate.
    /// </summary>
    public static Template GoldenField() => new("GoldenField", root =>
    {
        Ground(root, "#E6A23C", "#CC8A2E");
        var gold = Color.FromHex("#FFD24A");
        TreasureChest(root, new Vector3(0f, 0f, 4.4f), gold);
        var sheaves = new[] { (-3.4f, 2.8f), (3.5f, 3.1f), (-3.8f, -0.8f), (3.9f, -0.3f), (-1.6f, 6.2f), (1.9f, 6.4f) };
        foreach (var (x, z) in sheaves)
            Sheaf(root, new Vector3(x, 0f, z));
        var stacks = new[] { (-2.9f, -2.4f, 4), (3f, -2.1f, 6), (-3f, 5f, 5), (3.2f, 5.4f, 3), (0f, 7.2f, 7) };
        foreach (var (x, z, coins) in stacks)
            CoinStack(root, new Vector3(x, 0f, z), coins, gold);
        var flags = new[] { "#E04A3A", "#3A8DE0", "#3AC46B", "#B05CE0" };
        var poles = new[] { (-2.8f, 1.2f), (2.8f, 1.6f), (-2.4f, 3.6f), (2.5f, 3.8f) };
        // The flag colour is taken by index without a modulo, so there must be at least as many
        // flags as poles; now there are four of each.
        for (var i = 0; i < poles.Length; i++)
            Pennant(root, new Vector3(poles[i].Item1, 0f, poles[i].Item2), Color.FromHex(flags[i]));
        // The order of the tests matters: 6 and 21 satisfy both, and the coin test takes them.
        // That gives 8 coin stacks, pennants at 1, 11 and 16, and 11 sheaves. Stack heights run
        // from 3 to 7 coins; index 9, for example, gives 3 + 9 % 5 = 7.
        Scatter(9, 22, (at, i, _) =>
        {
            if (i % 3 == 0)
                CoinStack(root, at, 3 + i % 5, gold);
            else if (i % 5 == 1)
                Pennant(root, at, Color.FromHex(flags[i % flags.Length]));
            else
                Sheaf(root, at);
        });
        Patches(root, 10, "#D99534");
    })
    { ReusesTrees = true };

    /// <summary>
    /// Places <paramref name="count"/> things over the ground round the field, from just outside
    /// the fence (<paramref name="inner"/>) out to where a full-screen landscape view ends, more
    /// of them to the sides than behind. The same seed gives the same places: a small generator of
    /// its own, so the scenery draws nothing from the game's random numbers.
    /// </summary>
    private static void Scatter(uint seed, int count, Action<Vector3, int, float> place, float inner = 4.4f)
    {
        // The multiplication is meant to wrap round in 32 bits, spreading small neighbouring seeds
        // far apart. The xorshift below can never leave a state of zero, which would put
        // everything in one corner; the added constant keeps seed 0 from starting there.
        var state = seed * 2654435761u + 12345u;
        float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // The low 24 bits divided by 2^24 fit a float exactly, so the result runs from 0 up to
            // but never reaching 1.
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
        // The index goes up only when a place is accepted, so exactly count things are placed and
        // callers can rely on indices 0 to count - 1 without gaps. An inner above 9.5 would reject
        // every place and the loop would never end.
        for (var i = 0; i < count;)
        {
            // Three numbers are drawn for every try, even a rejected one. Drawing them in another
            // order, or skipping size on a rejection, would move everything placed after it. The
            // ranges are x from -9.5 to 9.5 and z from -4.5 to 8.5.
            var x = -9.5f + 19f * Next();
            var z = -4.5f + 13f * Next();
            var size = Next();
            // Clear of the field and its fence, and of the strip along the field's near side, under the counters.
            if (MathF.Abs(x) < inner && z < inner + 2.5f)
                continue;
            // With the default inner of 4.4, what gets here lies either at least 4.4 out to a
            // side, at any depth, or behind z = 6.9. The side strips cover about 133 square units
            // and the back strip about 14, hence the many more things at the sides.
            place(new Vector3(x, 0f, z), i, size);
            i++;
        }
    }

    /// <summary>Low flat patches of a second ground colour, so a wide view is not one flat colour.</summary>
    private static void Patches(Node root, uint seed, string color)
    {
        var tint = Color.FromHex(color);
        // Multiplying by 31 turns the seeds 3, 6, 8 and 10 into 93, 186, 248 and 310, clear of the
        // seeds the sceneries pass to Scatter themselves, so patches do not fall on the same
        // places as the props. A patch is 0.01 thick and rises from the ground plane at -0.03 to
        // -0.02.
        Scatter(seed * 31u, 10, (at, i, size) => NoShadow(root.Part("Patch", PrimitiveMesh.Cylinder, tint, at + new Vector3(0f, -0.025f, 0f),
            new Vector3(1.6f + 2.4f * size, 0.01f, 1.1f + 1.6f * size), new Vector3(0f, i * 47f, 0f))), inner: 3.4f);
    }

    private static void Bush(Node root, Vector3 at, float size, Color leaves)
    {
        var bush = Group(root, "Bush", at);
        // Both balls reach slightly below y = 0 (the large one by 0.05 of the size), so the bush
        // sits in the ground instead of touching it at a point.
        bush.Part("Ball", PrimitiveMesh.Sphere, leaves, new Vector3(0f, 0.3f * size, 0f), new Vector3(size, 0.7f * size, size));
        bush.Part("Ball", PrimitiveMesh.Sphere, leaves, new Vector3(0.35f * size, 0.22f * size, 0.1f * size), new Vector3(0.7f * size, 0.5f * size, 0.7f * size));
    }

    /// <summary>A wide ground plane and a darker bed under the field.</summary>
    private static void Ground(Node root, string ground, string bed)
    {
        // Ground and bed lie at slightly different heights, both just below zero: at the same
        // height the two planes would flicker through each other, and props standing at y = 0 stay
        // on top of both.
        NoShadow(root.Part("Ground", PrimitiveMesh.Plane, Color.FromHex(ground), new Vector3(0f, -0.03f, 0f), new Vector3(60f, 1f, 60f)));
        NoShadow(root.Part("Bed", PrimitiveMesh.Plane, Color.FromHex(bed), new Vector3(0f, -0.02f, 0f), new Vector3(5f, 1f, 5f)));
    }

    /// <summary>A trunk under a ball of leaves; returns the crown.</summary>
    private static Node RoundTree(Node root, Vector3 at, float size, Color trunk, Color leaves)
    {
        var tree = Group(root, "Tree", at);
        tree.Part("Trunk", PrimitiveMesh.Cylinder, trunk, new Vector3(0f, 0.5f * size, 0f), new Vector3(0.25f * size, size, 0.25f * size));
        // The crown's underside is at 0.85 of the size while the trunk reaches 1, so the two
        // overlap with no gap at any size. The whole tree is about 2.05 times its size tall.
        var crown = tree.Part("Crown", PrimitiveMesh.Sphere, leaves, new Vector3(0f, 1.45f * size, 0f), new Vector3(1.3f * size, 1.2f * size, 1.3f * size));
        tree.Part("Tuft", PrimitiveMesh.Sphere, leaves, new Vector3(0.35f * size, 1.15f * size, 0.2f * size), new Vector3(0.8f * size, 0.7f * size, 0.8f * size));
        return crown;
    }

    private static void Apples(Node crown)
    {
        var red = Color.FromHex("#D62E2E");
        // Positions are in the crown's own scaled space, where its surface is 0.5 from the centre;
        // these lie 0.46 to 0.51 out, so each apple is half sunk in the leaves. All have a
        // negative z, on the side facing the viewer.
        foreach (var p in new[] { new Vector3(0.42f, -0.1f, -0.2f), new Vector3(-0.38f, 0.05f, -0.25f), new Vector3(0.1f, -0.3f, -0.4f) })
            NoShadow(crown.Part("Apple", PrimitiveMesh.Sphere, red, p, new Vector3(0.16f, 0.16f, 0.16f)));
    }

    /// <summary>A tiered fir with snow on every tier.</summary>
    private static void Pine(Node root, Vector3 at, float size)
    {
        var tree = Group(root, "Pine", at);
        tree.Part("Trunk", PrimitiveMesh.Cylinder, Color.FromHex("#5E4632"), new Vector3(0f, 0.3f * size, 0f), new Vector3(0.22f * size, 0.6f * size, 0.22f * size));
        var green = Color.FromHex("#2F6B4F");
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers narrow from 1.3 to 1 to 0.7 and rise by 0.55 with a height of 0.8, so each one
            // starts 0.25 inside the tier below (all times size).
            var width = (1.3f - 0.3f * tier) * size;
            var y = (0.9f + 0.55f * tier) * size;
            tree.Part("Tier", PrimitiveMesh.Cone, green, new Vector3(0f, y, 0f), new Vector3(width, 0.8f * size, width));
            // The snow cone shares its tip with the tier, at y + 0.4 times size. At the snow's
            // lower edge the green cone is 0.375 of its width across, so 0.45 leaves the snow just
            // outside it; a narrower cap would vanish inside the tier.
            tree.Part("Snow", PrimitiveMesh.Cone, Color.White, new Vector3(0f, y + 0.25f * size, 0f), new Vector3(0.45f * width, 0.3f * size, 0.45f * width));
        }
    }

    /// <summary>
    /// Half the width of the gate in the middle of the far side, through which thieves from the
    /// far spawn point reach every cell without crossing a rail.
    /// </summary>
    public const float FenceGateHalfWidth = 1.1f;

    /// <summary>Posts and two rails along the left, right and far side of the field, a gate in the far side.</summary>
    private static void Fence(Node root, Color wood)
    {
        var fence = Group(root, "Fence", Vector3.Zero);
        // Seven posts at 0.9 apart span exactly from -2.7 to 2.7. Change edge, spacing or the
        // loop's last index together, or the posts no longer end at the corners.
        const float edge = 2.7f;
        const float spacing = 0.9f;
        const float gate = FenceGateHalfWidth;
        for (var i = 0; i <= 6; i++)
        {
            var along = -edge + i * spacing;
            fence.Part("Post", PrimitiveMesh.Cube, wood, new Vector3(-edge, 0.3f, along), new Vector3(0.12f, 0.6f, 0.12f));
            fence.Part("Post", PrimitiveMesh.Cube, wood, new Vector3(edge, 0.3f, along), new Vector3(0.12f, 0.6f, 0.12f));
            // Only the far row is cut: the posts at -0.9, 0 and 0.9 fall within the 1.1 gate and
            // are left out, while the side posts for the same step are already placed. The near
            // side gets no row at all.
            if (MathF.Abs(along) < gate)
                continue;
            fence.Part("Post", PrimitiveMesh.Cube, wood, new Vector3(along, 0.3f, edge), new Vector3(0.12f, 0.6f, 0.12f));
        }
        foreach (var side in new[] { -1f, 1f })
            fence.Part("GatePost", PrimitiveMesh.Cube, wood, new Vector3(side * gate, 0.36f, edge), new Vector3(0.16f, 0.72f, 0.16f));
        // Each far rail runs from gate post to corner: 2.7 - 1.1 = 1.6 long, centred at 1.1 + 0.8
        // = 1.9 on either side. Both follow the gate's width, so widening the gate shortens the
        // rails with it.
        var railLength = edge - gate;
        foreach (var y in new[] { 0.22f, 0.46f })
        {
            NoShadow(fence.Part("Rail", PrimitiveMesh.Cube, wood, new Vector3(-edge, y, 0f), new Vector3(0.06f, 0.08f, 2f * edge)));
            NoShadow(fence.Part("Rail", PrimitiveMesh.Cube, wood, new Vector3(edge, y, 0f), new Vector3(0.06f, 0.08f, 2f * edge)));
            foreach (var side in new[] { -1f, 1f })
                NoShadow(fence.Part("Rail", PrimitiveMesh.Cube, wood, new Vector3(side * (gate + railLength / 2f), y, edge), new Vector3(railLength, 0.08f, 0.06f)));
        }
    }

    private static void Flower(Node root, Vector3 at, Color petals)
    {
        var flower = Group(root, "Flower", at);
        NoShadow(flower.Part("Stem", PrimitiveMesh.Cylinder, Color.FromHex("#3E8E3E"), new Vector3(0f, 0.15f, 0f), new Vector3(0.04f, 0.3f, 0.04f)));
        NoShadow(flower.Part("Petals", PrimitiveMesh.Sphere, petals, new Vector3(0f, 0.32f, 0f), new Vector3(0.2f, 0.1f, 0.2f)));
        NoShadow(flower.Part("Heart", PrimitiveMesh.Sphere, Color.FromHex("#FFB703"), new Vector3(0f, 0.37f, 0f), new Vector3(0.08f, 0.06f, 0.08f)));
    }

    /// <summary>
    /// A rock is a single part, so it needs no group and its spot is added to the offset directly.
    /// About a sixth of its height is below ground, which makes it look bedded in.
    /// </summary>
    private static void Rock(Node root, Vector3 at, float size, Color stone) =>
        root.Part("Rock", PrimitiveMesh.Sphere, stone, at + new Vector3(0f, 0.18f * size, 0f), new Vector3(size, 0.55f * size, 0.8f * size), new Vector3(0f, 25f, 0f));

    private static void HayBale(Node root, Vector3 at, float yaw)
    {
        var bale = Group(root, "HayBale", at);
        // The heading goes on the group and the 90 degree roll on the parts, so the bale is first
        // laid on its side and then turned about the vertical. The cylinder's 0.9 is thus its
        // length along the ground, and its 0.7 width centred at 0.35 rests on it.
        bale.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        bale.Part("Roll", PrimitiveMesh.Cylinder, Color.FromHex("#E2C068"), new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.9f, 0.7f), new Vector3(0f, 0f, 90f));
        bale.Part("Band", PrimitiveMesh.Torus, Color.FromHex("#B8923A"), new Vector3(0f, 0.35f, 0f), new Vector3(0.78f, 0.78f, 0.78f), new Vector3(0f, 0f, 90f));
    }

    private static void Snowman(Node root, Vector3 at)
    {
        var man = Group(root, "Snowman", at);
        man.Part("Base", PrimitiveMesh.Sphere, Color.White, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f));
        man.Part("Middle", PrimitiveMesh.Sphere, Color.White, new Vector3(0f, 0.88f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        man.Part("Head", PrimitiveMesh.Sphere, Color.White, new Vector3(0f, 1.28f, 0f), new Vector3(0.36f, 0.36f, 0.36f));
        // The cone's tip points up by default; a pitch of -90 degrees turns it to -z, out of the
        // side of the head that faces the viewer.
        man.Part("Nose", PrimitiveMesh.Cone, Color.FromHex("#F28C28"), new Vector3(0f, 1.28f, -0.22f), new Vector3(0.08f, 0.22f, 0.08f), new Vector3(-90f, 0f, 0f));
        man.Part("Hat", PrimitiveMesh.Cylinder, Color.FromHex("#2B2D42"), new Vector3(0f, 1.52f, 0f), new Vector3(0.26f, 0.24f, 0.26f));
        man.Part("Brim", PrimitiveMesh.Cylinder, Color.FromHex("#2B2D42"), new Vector3(0f, 1.41f, 0f), new Vector3(0.4f, 0.03f, 0.4f));
    }

    /// <summary>A bundle of tall golden cones.</summary>
    private static void Sheaf(Node root, Vector3 at)
    {
        var sheaf = Group(root, "Sheaf", at);
        var wheat = Color.FromHex("#E0A526");
        sheaf.Part("Ear", PrimitiveMesh.Cone, wheat, new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f));
        // The outer ears lean away from the middle one: a negative roll tips the top towards +x, a
        // positive one towards -x, matching the side each stands on.
        sheaf.Part("Ear", PrimitiveMesh.Cone, wheat, new Vector3(0.2f, 0.45f, 0.1f), new Vector3(0.25f, 0.9f, 0.25f), new Vector3(0f, 0f, -12f));
        sheaf.Part("Ear", PrimitiveMesh.Cone, wheat, new Vector3(-0.2f, 0.45f, -0.05f), new Vector3(0.25f, 0.9f, 0.25f), new Vector3(0f, 0f, 12f));
        sheaf.Part("Tie", PrimitiveMesh.Torus, Color.FromHex("#B5651D"), new Vector3(0f, 0.35f, 0f), new Vector3(0.45f, 0.45f, 0.45f));
    }

    private static void CoinStack(Node root, Vector3 at, int coins, Color gold)
    {
        var stack = Group(root, "Coins", at);
        // Coins are 0.09 thick but 0.1 apart, and every second one is shifted by 0.03, so the
        // stack reads as separate coins and not as one column.
        for (var i = 0; i < coins; i++)
            stack.Part("Coin", PrimitiveMesh.Cylinder, gold, new Vector3(0.03f * (i % 2), 0.05f + 0.1f * i, 0f), new Vector3(0.5f, 0.09f, 0.5f));
    }

    /// <summary>An open chest of dark wood with gold bands, heaped with coins: read from above by its lid and its gold.</summary>
    private static void TreasureChest(Node root, Vector3 at, Color gold)
    {
        var chest = Group(root, "Chest", at);
        var wood = Color.FromHex("#7A4A22");
        var band = Color.FromHex("#C98E1A");
        chest.Part("Box", PrimitiveMesh.Cube, wood, new Vector3(0f, 0.35f, 0f), new Vector3(1.8f, 0.7f, 1f));
        // The bands are 0.02 larger than the box in height and depth, so they stand out from its
        // faces; equal sizes would make the surfaces coincide and flicker.
        foreach (var x in new[] { -0.6f, 0.6f })
            chest.Part("Band", PrimitiveMesh.Cube, band, new Vector3(x, 0.35f, 0f), new Vector3(0.14f, 0.72f, 1.02f));
        chest.Part("Heap", PrimitiveMesh.Sphere, gold, new Vector3(0f, 0.72f, 0f), new Vector3(1.6f, 0.5f, 0.85f));
        // The lid stands open behind the heap, tipped back.
        chest.Part("Lid", PrimitiveMesh.Cube, wood, new Vector3(0f, 1.05f, 0.62f), new Vector3(1.8f, 0.8f, 0.14f), new Vector3(-20f, 0f, 0f));
        chest.Part("LidBand", PrimitiveMesh.Cube, band, new Vector3(0f, 1.05f, 0.6f), new Vector3(0.2f, 0.82f, 0.16f), new Vector3(-20f, 0f, 0f));
        var spilled = new[] { (-1.2f, -0.5f), (-0.9f, -0.8f), (1.1f, -0.6f), (0.4f, -0.9f), (1.4f, -0.2f) };
        foreach (var (x, z) in spilled)
            NoShadow(chest.Part("Coin", PrimitiveMesh.Cylinder, gold, new Vector3(x, 0.03f, z), new Vector3(0.34f, 0.06f, 0.34f)));
    }

    private static void Pennant(Node root, Vector3 at, Color cloth)
    {
        var pennant = Group(root, "Pennant", at);
        pennant.Part("Pole", PrimitiveMesh.Cylinder, Color.White, new Vector3(0f, 0.9f, 0f), new Vector3(0.06f, 1.8f, 0.06f));
        // The flag is 0.5 wide and centred at 0.25, so its inner edge lies on the pole's axis.
        pennant.Part("Flag", PrimitiveMesh.Cube, cloth, new Vector3(0.25f, 1.6f, 0f), new Vector3(0.5f, 0.3f, 0.03f));
        pennant.Part("Knob", PrimitiveMesh.Sphere, Color.FromHex("#FFD24A"), new Vector3(0f, 1.85f, 0f), new Vector3(0.12f, 0.12f, 0.12f));
    }

    /// <summary>
    /// Stops a part from casting a shadow and returns the same node, so it can wrap a Part call. It
    /// is used for flat, thin or tiny pieces such as the ground, fallen leaves, rails and apples.
    /// </summary>
    private static Node NoShadow(Node part)
    {
        part.Renderer().CastShadow = false;
        return part;
    }

    /// <summary>
    /// Makes an empty node at the given spot, so a prop's parts are placed relative to its foot and
    /// the whole prop can be moved or turned as one.
    /// </summary>
    private static Node Group(Node parent, string name, Vector3 at)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = at;
        return node;
    }
}
