/*
 * Checks how nodes turn local position, rotation and scale into world values through their
 * ancestors, and back again. Most tests build a small tree without an engine, change one part and
 * read another, since a value kept from an earlier read must not outlive a change above it.
 * Expected vectors are worked out by hand and compared by AssertClose, except where kept matrices
 * must equal freshly made ones exactly.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tests.Scenes;

public class NodeTransformTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Rotations => new()
    {
        // A positive yaw turns clockwise seen from above: forward (+z) goes to the right (+x).
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(0, 180, 0), Vector3.UnitX, -Vector3.UnitX },
        // Pitch tips up (+y) towards forward (+z).
        { new Vector3(90, 0, 0), Vector3.UnitY, Vector3.UnitZ },
        // Roll turns right (+x) to up (+y).
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        // z applies first, then x, then y: +x rolls to +y, pitches to +z, yaws to +x.
        { new Vector3(90, 90, 90), Vector3.UnitX, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Euler_angles_follow_the_left_handed_z_x_y_convention(Vector3 euler, Vector3 local, Vector3 expected)
    {
        var node = new Node { LocalEulerAngles = euler };

        // TransformNormal leaves out translation, so only the rotation is measured here.
        AssertClose(expected, Vector3.TransformNormal(local, node.LocalToWorld));
    }

    [Fact]
    public void Writing_the_same_local_values_changes_nothing_and_later_changes_still_reach_the_world()
    {
        var parent = new Node { LocalPosition = new Vector3(1, 0, 0) };
        var child = parent.CreateChild("child");
        child.LocalPosition = new Vector3(0, 1, 0);
        AssertClose(new Vector3(1, 1, 0), child.Position);

        // Each value is written back unchanged. The changes that follow must still get through, so
        // skipping an equal write may not leave the node deaf to later ones.
        child.LocalPosition = child.LocalPosition;
        child.LocalEulerAngles = child.LocalEulerAngles;
        child.LocalScale = child.LocalScale;
        AssertClose(new Vector3(1, 1, 0), child.Position);

        // The parent's scale doubles the child's offset: (0, 1, 0) becomes (0, 2, 0), and with the
        // parent at x = 1 the child is at (1, 2, 0).
        parent.LocalScale = new Vector3(2, 2, 2);
        AssertClose(new Vector3(1, 2, 0), child.Position);
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        child.LocalPosition = new Vector3(0, 2, 0);
        AssertClose(new Vector3(1, 4, 0), child.Position);
        // The roll turns +x to +y and the parent's scale doubles it, which shows that both changes
        // reached the matrix.
        AssertClose(Vector3.UnitY * 2, Vector3.TransformNormal(Vector3.UnitX, child.LocalToWorld));
    }

    [Fact]
    public void World_position_composes_parent_scale_rotation_and_translation_and_can_be_set_back()
    {
        var parent = new Node { LocalPosition = new Vector3(10, 0, 0), LocalEulerAngles = new Vector3(0, 90, 0), LocalScale = new Vector3(2, 2, 2) };
        var child = parent.CreateChild("child");
        child.LocalPosition = new Vector3(0, 1, 1);

        // The offset (0, 1, 1) is scaled to (0, 2, 2), the yaw turns its z into x, giving (2, 2,
        // 0), and the parent's position adds 10 to x.
        AssertClose(new Vector3(12, 2, 0), child.Position);

        // Setting the world position to the parent's own must give a local position of zero. The
        // child then follows the parent when that moves.
        child.Position = new Vector3(10, 0, 0);
        AssertClose(Vector3.Zero, child.LocalPosition);

        parent.LocalPosition = new Vector3(0, 5, 0);
        AssertClose(new Vector3(0, 5, 0), child.Position);
    }

    [Fact]
    public void A_grandchild_follows_every_move_of_its_ancestors_whether_or_not_it_was_read_in_between()
    {
        var root = new Node();
        var middle = root.CreateChild("middle");
        var leaf = middle.CreateChild("leaf");
        leaf.LocalPosition = new Vector3(0, 0, 1);
        AssertClose(new Vector3(0, 0, 1), leaf.Position);

        // Only middle is read between the two moves of the root, while leaf still holds its older
        // result. The second move has to reach leaf all the same.
        root.LocalPosition = new Vector3(1, 0, 0);
        AssertClose(new Vector3(1, 0, 0), middle.Position);
        root.LocalPosition = new Vector3(2, 0, 0);
        AssertClose(new Vector3(2, 0, 1), leaf.Position);

        // Two ancestors change with no read in between, and both must count: 3 from the root, 1
        // from middle and 1 from leaf itself.
        middle.LocalPosition = new Vector3(0, 1, 0);
        root.LocalPosition = new Vector3(3, 0, 0);
        AssertClose(new Vector3(3, 1, 1), leaf.Position);
    }

    [Fact]
    public void Matrices_kept_from_one_change_to_the_next_are_those_a_new_node_makes()
    {
        var parent = new Node();
        var node = parent.CreateChild("node");
        Action[] changes =
        [
            () => node.LocalPosition = new Vector3(1, 2, 3),
            () => node.LocalEulerAngles = new Vector3(10, 20, 30),
            () => node.LocalPosition = new Vector3(-1, 0.5f, 2),
            () => node.LocalScale = new Vector3(2, 1, 0.5f),
            () => parent.LocalPosition = new Vector3(5, 0, 0),
            () => parent.LocalEulerAngles = new Vector3(0, 45, 0),
            () => node.Position = new Vector3(3, 3, 3),
            () => parent.LocalScale = new Vector3(3, 3, 3),
            () => node.Position = new Vector3(3, 3, 3),
        ];

        // Read as a whole after every other change; in between only where the node is, which
        // works out the position alone.
        for (var i = 0; i < changes.Length * 2; i++)
        {
            // The list has nine changes, an odd number, so in the second round the full reads fall
            // on those that had only a position read in the first. The parent's writes then repeat
            // values it already holds.
            changes[i % changes.Length]();
            var fresh = new Node { LocalPosition = parent.LocalPosition, LocalEulerAngles = parent.LocalEulerAngles, LocalScale = parent.LocalScale }
                .AddChild(new Node { LocalPosition = node.LocalPosition, LocalEulerAngles = node.LocalEulerAngles, LocalScale = node.LocalScale });
            // Compared exactly, without a tolerance: the position worked out alone must match the
            // translation of the full matrix of a newly built pair.
            Assert.Equal(fresh.LocalToWorld.Translation, node.Position);
            if (i % 2 == 1)
                continue;
            StableMath.Invert(fresh.LocalToWorld, out var inverse);
            Assert.Equal(fresh.LocalToWorld, node.LocalToWorld);
            Assert.Equal(inverse, node.WorldToLocal);
        }
        AssertClose(new Vector3(3, 3, 3), node.Position);
    }

    [Fact]
    public void World_euler_angles_set_under_a_turned_parent_give_that_world_rotation()
    {
        var parent = new Node { LocalEulerAngles = new Vector3(0, 90, 0) };
        var child = parent.CreateChild("child");

        // The parent already turns by 90 degrees, so a world yaw of 180 leaves 90 for the child's
        // local yaw.
        child.EulerAngles = new Vector3(0, 180, 0);

        AssertClose(new Vector3(0, 90, 0), child.LocalEulerAngles);
        AssertClose(new Vector3(0, 180, 0), child.EulerAngles);
    }

    [Fact]
    public void Active_in_hierarchy_needs_every_ancestor_active()
    {
        var root = new Node();
        var child = root.CreateChild("c");
        var grandchild = child.CreateChild("g");

        // Hiding an ancestor changes what the grandchild inherits but not its own flag, so
        // ActiveSelf stays true.
        root.SetActive(false);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);

        root.SetActive(true);
        child.SetActive(false);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);
    }

    /// <summary>
    /// Compares by distance, as rotations leave small rounding errors. A NaN in either vector fails
    /// too, because its distance is not less than any tolerance.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
