/*
 * Checks the conversion from the game's axes to raylib's, where forward changes from +z to -z.
 * Each named transform is followed along two routes, moving a point and then converting it, or
 * converting it and then moving it by the converted matrix, and both must end at the same place. A
 * separate test pins the turning direction of a yaw.
 */
using System.Numerics;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Presentation.Tests.Rendering;

public class FrameConversionTests
{
    /// <summary>
    /// Each name needs its own arm in Game, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Transforms => new() { "identity", "moved", "yawed", "pitched and rolled", "stretched", "nested" };

    /// <summary>
    /// Matrices multiply left to right for row vectors, so the leftmost factor acts first; in
    /// "nested" the first three place a child and the last two its parent.
    /// </summary>
    private static Matrix4x4 Game(string name) => name switch
    {
        "identity" => Matrix4x4.Identity,
        "moved" => Matrix4x4.CreateTranslation(1f, 2f, 3f),
        "yawed" => Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 4f),
        "pitched and rolled" => Matrix4x4.CreateRotationZ(0.4f) * Matrix4x4.CreateRotationX(-0.7f) * Matrix4x4.CreateTranslation(-2f, 1f, 0.5f),
        "stretched" => Matrix4x4.CreateScale(0.2f, 3f, 1.5f) * Matrix4x4.CreateRotationY(1.1f),
        "nested" => Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(0f, 1f, 0f)
                    * Matrix4x4.CreateRotationY(-2f) * Matrix4x4.CreateTranslation(3f, 0f, -1f),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void A_converted_model_puts_every_point_where_the_game_puts_it_mirrored(string name)
    {
        var game = Game(name);
        var raylib = FrameConversion.ToGpuModel(game);
        // The origin shows the translation and the unit points show the axes; the last point mixes
        // all three.
        var localPoints = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.5f, 0.25f) };
        foreach (var local in localPoints)
        {
            var expected = FrameConversion.ToRaylib(Vector3.Transform(local, game));
            var actual = Vector3.Transform(FrameConversion.ToRaylib(local), raylib);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{name}: {local} went to {actual}, not {expected}");
        }
        // Mirroring both sides keeps the winding, so culling still keeps the outside faces.
        Assert.Equal(MathF.Sign(game.GetDeterminant()), MathF.Sign(raylib.GetDeterminant()));
    }

    [Fact]
    public void A_positive_yaw_turns_the_game_forward_to_the_right_on_screen()
    {
        // Seen from behind and above, raylib's right is +x and the game's forward is raylib's -z.
        var yaw = FrameConversion.ToGpuModel(Matrix4x4.CreateRotationY(MathF.PI / 2f));
        // TransformNormal ignores translation, so this turns a direction, not a position.
        var forward = Vector3.TransformNormal(FrameConversion.ToRaylib(Vector3.UnitZ), yaw);
        Assert.True(Vector3.Distance(Vector3.UnitX, forward) < 1e-5f, $"forward became {forward}");
    }
}
