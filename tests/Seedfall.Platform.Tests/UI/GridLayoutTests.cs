/*
 * Builds a grid node in memory, calls Arrange once and reads back the offset and size it wrote to
 * each active cell.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Platform.Tests.UI;

public class GridLayoutTests
{
    [Theory]
    // Two full rows of two, centred.
    [InlineData(4, 2, new[] { -60f, -35f, 60f, -35f, -60f, 35f, 60f, 35f })]
    // A short last row is centred under the full one.
    [InlineData(3, 2, new[] { -60f, -35f, 60f, -35f, 0f, 35f })]
    // One row.
    [InlineData(3, 3, new[] { -120f, 0f, 0f, 0f, 120f, 0f })]
    public void Active_children_are_laid_out_in_centred_rows(int children, int columns, float[] offsets)
    {
        // A step from cell to cell is size plus spacing, 120 across and 70 down, so two columns
        // stand at -60 and 60.
        var grid = new Node("grid").AddComponent(new GridLayout { Columns = columns, CellSize = new Vector2(100, 60), Spacing = new Vector2(20, 10) });
        // As the first child, the hidden cell would shift the others by a slot if it were counted.
        var hidden = grid.Node.CreateChild("hidden");
        hidden.AddComponent(new UiRect());
        hidden.SetActive(false);
        var rects = Enumerable.Range(0, children).Select(i => grid.Node.CreateChild($"cell{i}").AddComponent(new UiRect())).ToList();
        // A scaled cell must neither change the offsets nor lose its scale.
        rects[0].Node.LocalScale = new Vector3(2f);

        grid.Arrange();

        Assert.Equal(offsets, rects.SelectMany(r => new[] { r.Offset.X, r.Offset.Y }));
        Assert.All(rects, r => Assert.Equal(new Vector2(100, 60), r.Size));
        Assert.Equal(new Vector3(2f), rects[0].Node.LocalScale);
    }
}
