using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Seedfall.BareLoop;

/// <summary>One frame of the game's scene as the game wrote it with <c>--dump-scene</c>.</summary>
internal sealed class DumpedScene
{
    public const string Magic = "SEEDFALL-SCENE-3";

    public int Width { get; private init; }
    public int Height { get; private init; }
    public Color Background { get; private init; }
    public Camera3D Camera { get; private init; }
    public List<(Vector3[] Positions, ushort[] Indices)> Meshes { get; } = [];
    public List<(int Mesh, Color Color, Matrix4x4 GpuModel)> Instances { get; } = [];
    public List<(string Text, Vector2 Position, float Size, float Spacing, Color Color)> Texts { get; } = [];
    public List<(Rectangle Rect, Color Color, bool Rounded)> Images { get; } = [];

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
        var scene = new DumpedScene
        {
            Width = width,
            Height = height,
            Background = background,
            Camera = new Camera3D(position, target, up, fovy, CameraProjection.Perspective),
        };
        var meshCount = reader.ReadInt32();
        for (var m = 0; m < meshCount; m++)
        {
            var positions = new Vector3[reader.ReadInt32()];
            for (var i = 0; i < positions.Length; i++)
                positions[i] = ReadVector(reader);
            var indices = new ushort[reader.ReadInt32()];
            for (var i = 0; i < indices.Length; i++)
                indices[i] = reader.ReadUInt16();
            scene.Meshes.Add((positions, indices));
        }
        var instanceCount = reader.ReadInt32();
        for (var n = 0; n < instanceCount; n++)
        {
            var mesh = reader.ReadInt32();
            var color = ReadColor(reader);
            var model = new Matrix4x4();
            for (var row = 0; row < 4; row++)
                for (var column = 0; column < 4; column++)
                    model[row, column] = reader.ReadSingle();
            scene.Instances.Add((mesh, color, model));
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
            var rounded = reader.ReadBoolean();
            var rect = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            scene.Images.Add((rect, ReadColor(reader), rounded));
        }
        return scene;
    }

    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Color ReadColor(BinaryReader reader) => new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
}
