/*
 * Checks when a layout group places its children again, and where a row puts them. Both tests
 * build a small scene through TestEngine, run frames, make a change and run frames again, because
 * the new layout is looked for after a later frame and not at the moment of the change. The row
 * test compares the left edges gathered by Lefts, while the other test counts the calls to Place
 * through a nested layout of its own.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Platform.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The row is centred on zero, so the first left is minus half the total width. With the first
    /// child widened the total is 200 + 10 + 100 + 10 + 100 = 420, which gives -210, then -210 +
    /// 200 + 10 = 0, then 110.
    /// </summary>
    [Theory]
    // Three 100 wide with 10 between: -160, -50 and 60 before each change.
    [InlineData("hide the middle", new[] { -105f, 5f })]
    [InlineData("show the hidden fourth", new[] { -215f, -105f, 5f, 115f })]
    [InlineData("widen the first", new[] { -210f, 0f, 110f })]
    [InlineData("add a child", new[] { -215f, -105f, 5f, 115f })]
    [InlineData("destroy the last", new[] { -105f, 5f })]
    [InlineData("space them wider", new[] { -170f, -50f, 70f })]
    [InlineData("move the first from elsewhere", new[] { -160f, -50f, 60f })]
    [InlineData("hide a child while the row is hidden", new[] { -105f, 5f })]
    public void A_row_is_laid_out_again_on_the_frame_after_a_change(string change, float[] lefts)
    {
        RowLayout row = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            row = scene.CreateNode("row").AddComponent(new RowLayout { Spacing = 10f });
            for (var i = 0; i < 4; i++)
                row.Node.CreateChild($"child{i}").AddComponent(new UiRect { Size = new Vector2(100f, 40f) });
            // The fourth child starts hidden, so one case can bring in a fourth without creating
            // it.
            row.Node.Children[3].SetActive(false);
        });
        engine.Run(1);
        var children = row.Node.Children;
        Assert.Equal([-160f, -50f, 60f], Lefts(row));

        switch (change)
        {
            case "hide the middle":
                children[1].SetActive(false);
                break;
            case "show the hidden fourth":
                children[3].SetActive(true);
                break;
            case "widen the first":
                children[0].GetComponent<UiRect>()!.Size = new Vector2(200f, 40f);
                break;
            case "add a child":
                row.Node.CreateChild("child4").AddComponent(new UiRect { Size = new Vector2(100f, 40f) });
                break;
            case "destroy the last":
                engine.Scene.Destroy(children[2]);
                break;
            case "space them wider":
                row.Spacing = 20f;
                break;
            case "move the first from elsewhere":
                // Overwrites the -160 that the row had set. The row has to notice this and put the
                // child back, so the expected lefts equal the starting ones.
                children[0].GetComponent<UiRect>()!.Offset = new Vector2(999f, 0f);
                break;
            case "hide a child while the row is hidden":
                // The child changes while its row is hidden, and a frame passes before the row
                // returns. The change must not be lost in that frame: two children make 210, so
                // the lefts are -105 and 5.
                row.Node.SetActive(false);
                engine.Run(1);
                children[1].SetActive(false);
                engine.Run(1);
                row.Node.SetActive(true);
                break;
        }
        engine.Run(1);

        Assert.Equal(lefts, Lefts(row));
    }

    [Fact]
    public void A_group_places_its_children_once_for_each_change_and_not_on_the_frames_between()
    {
        CountingLayout layout = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            layout = scene.CreateNode("group").AddComponent(new CountingLayout());
            layout.Node.CreateChild("a").AddComponent(new UiRect());
            layout.Node.CreateChild("b").AddComponent(new UiRect());
        });

        engine.Run(10);
        Assert.Equal(1, layout.Placed);

        // Two changes in one frame, one layout; the group's own writes to its children ask for none.
        layout.Node.Children[0].SetActive(false);
        layout.Node.Children[1].GetComponent<UiRect>()!.Size = new Vector2(50f, 50f);
        engine.Run(10);
        Assert.Equal(2, layout.Placed);
    }

    private static List<float> Lefts(RowLayout row)
    {
        var lefts = new List<float>();
        foreach (var child in row.Node.Children)
        {
            // Hidden children have no entry in the expected arrays, so they are left out here; the
            // rest stay in child order.
            if (child.ActiveSelf)
                lefts.Add(child.GetComponent<UiRect>()!.Offset.X);
        }
        return lefts;
    }

    /// <summary>Moves every child a little further each time it places them, and counts the times.</summary>
    private sealed class CountingLayout : LayoutGroup
    {
        public int Placed { get; private set; }

        protected override void Place()
        {
            // The offset moves on each pass, so if the group's own writes asked for a new layout,
            // Placed would keep rising over the ten frames.
            Placed++;
            foreach (var child in Node.Children)
            {
                if (child.GetComponent<UiRect>() is { } rect)
                    rect.Offset += new Vector2(1f, 0f);
            }
        }
    }
}
