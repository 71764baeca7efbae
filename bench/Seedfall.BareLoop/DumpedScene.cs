/*
 * Loads a binary scene file into an object holding the camera, light, meshes, instances, texts and
 * rectangles that a drawing loop needs. Read is the way in: it checks the leading string, then
 * takes the fields strictly in file order, with ReadVector and ReadColor for the composite ones.
 * The format has counts but no tags or offsets, so a field added, dropped or moved here needs the
 * same change in whatever writes the file.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Seedfall.BareLoop;

/// <summary>One frame of the game's scene as the game wrote it with <c>--dump-scene</c>.</summary>
internal sealed class DumpedScene
{
    /// <summary>
    /// The only check on the layout: a file with this string but another field order could be read
    /// into wrong values.
    /// </summary>
    public const string Magic = "SEEDFALL-SCENE-4";

    public int Width { get; private init; }
    public int Height { get; private init; }
    public Color Background { get; private init; }
    public Camera3D Camera { get; private init; }
    public Vector3 TowardsSun { get; private init; }
    public Vector3 SunColor { get; private init; }
    public Vector3 Ambient { get; private init; }

    /// <summary>The world's meshes; the last is the shadows' quad.</summary>
    public List<(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices)> Meshes { get; } = [];

    /// <summary>The drawn objects (opaque by mesh, then translucent in the order drawn), the culled ones, then the shadows.</summary>
    public List<(int Mesh, Color Color, bool Lit, Matrix4x4 GpuModel)> Instances { get; } = [];
    /// <summary>
    /// Order matters: the loop takes neighbouring entries with equal text and size as copies of one
    /// label, drawn first to last.
    /// </summary>
    public List<(string Text, Vector2 Position, float Size, float Spacing, Color Color)> Texts { get; } = [];
    public List<(Rectangle Rect, Color Color, bool Rounded)> Images { get; } = [];

    /// <summary>
    /// The file is closed on every way out. A wrong first string throws InvalidDataException and a
    /// file that ends early throws EndOfStreamException, so no half-filled scene is returned.
    /// </summary>
    public static DumpedScene Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
        if (reader.ReadString() != Magic)
            throw new InvalidDataException($"{path} is not a scene written by this version of the game (--dump-scene).");
        var width = reader.ReadInt32();
        var height = reader.ReadInt32();
        var background = ReadColor(reader);
        var position = ReadVector(reader);
        var target = ReadVector(reader);
        var up = ReadVector(reader);
        var fovy = reader.ReadSingle();
        var towardsSun = ReadVector(reader);
        var sunColor = ReadVector(reader);
        var ambient = ReadVector(reader);
        var scene = new DumpedScene
        {
            Width = width,
            Height = height,
            Background = background,
            Camera = new Camera3D(position, target, up, fovy, CameraProjection.Perspective),
            TowardsSun = towardsSun,
            SunColor = sunColor,
            Ambient = ambient,
        };
        var meshCount = reader.ReadInt32();
        for (var m = 0; m < meshCount; m++)
        {
            // This count also sizes the normals and texture coordinates, which have none of their
            // own in the file; Upload relies on the three being equally long.
            var positions = new Vector3[reader.ReadInt32()];
            for (var i = 0; i < positions.Length; i++)
                positions[i] = ReadVector(reader);
            var normals = new Vector3[positions.Length];
            for (var i = 0; i < normals.Length; i++)
                normals[i] = ReadVector(reader);
            var texCoords = new Vector2[positions.Length];
            for (var i = 0; i < texCoords.Length; i++)
                texCoords[i] = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            var indices = new ushort[reader.ReadInt32()];
            for (var i = 0; i < indices.Length; i++)
                indices[i] = reader.ReadUInt16();
            scene.Meshes.Add((positions, normals, texCoords, indices));
        }
        var instanceCount = reader.ReadInt32();
        for (var n = 0; n < instanceCount; n++)
        {
            var mesh = reader.ReadInt32();
            var color = ReadColor(reader);
            var lit = reader.ReadBoolean();
            var model = new Matrix4x4();
            // Row by row, so the translation, which the loop takes from M41 to M43, is the 13th to
            // 15th of the sixteen floats.
            for (var row = 0; row < 4; row++)
                for (var column = 0; column < 4; column++)
                    model[row, column] = reader.ReadSingle();
            scene.Instances.Add((mesh, color, lit, model));
        }
        var textCount = reader.ReadInt32();
        for (var n = 0; n < textCount; n++)
        {
            var text = reader.ReadString();
            var at = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            var size = reader.ReadSingle();
            var spacing = reader.ReadSingle();
            scene.Texts.Add((text, at, size, spacing, ReadColor(reader)));
        }
        var imageCount = reader.ReadInt32();
        for (var n = 0; n < imageCount; n++)
        {
            // The flag comes first in the file though last in the tuple.
            var rounded = reader.ReadBoolean();
            var rect = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            scene.Images.Add((rect, ReadColor(reader), rounded));
        }
        return scene;
    }

    /// <summary>
    /// C# evaluates arguments left to right, so X, Y and Z come off the stream in that order.
    /// </summary>
    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Color ReadColor(BinaryReader reader) => new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
}
