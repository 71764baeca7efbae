using System.Numerics;
using System.Text;
using Raylib_cs;
using Seedfall.Desktop.Rendering;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Desktop.Frames;

/// <summary>
/// What one frame drew, written for the bare drawing loop in bench/ (<c>--dump-scene</c>): the
/// camera, background and light, every mesh the world draws from (positions, normals, texture
/// coordinates), each instance as (mesh, colour, lit, model matrix in GPU layout), each line of
/// text as raylib drew it and each interface image as its rectangle and tint. Little-endian binary, read by that loop alone.
/// </summary>
internal sealed class SceneDump
{
    public const string Magic = "SEEDFALL-SCENE-4";

    private readonly List<(int Mesh, Color Color, bool Lit, Matrix4x4 Model)> _instances = [];
    private readonly List<(string Text, Vector2 Position, float Size, float Spacing, Color Color)> _texts = [];
    private readonly List<(Rectangle Rect, Color Color, bool Rounded)> _images = [];

    public Camera3D Camera { get; set; }
    public Color Background { get; set; }

    /// <summary>The direction towards the sun, in raylib's frame.</summary>
    public Vector3 TowardsSun { get; set; }

    public Vector3 SunColor { get; set; }
    public Vector3 Ambient { get; set; }

    /// <summary>The mesh number of the shadows' quad, after the primitives'.</summary>
    public static int ShadowMesh => PrimitiveGeometry.BuildAll().Count;

    public void AddInstance(int mesh, Color color, bool lit, in Matrix4x4 gpuModel) => _instances.Add((mesh, color, lit, gpuModel));

    public void AddText(string text, Vector2 position, float size, float spacing, Color color) =>
        _texts.Add((text, position, size, spacing, color));

    public void AddImage(Rectangle rect, Color color, bool rounded) => _images.Add((rect, color, rounded));

    public void Write(string path, int windowWidth, int windowHeight)
    {
        var meshes = new List<MeshData>(PrimitiveGeometry.BuildAll()) { MeshGenerator.Plane(1f, 1f) };
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var writer = new BinaryWriter(File.Create(path), Encoding.UTF8);
        writer.Write(Magic);
        writer.Write(windowWidth);
        writer.Write(windowHeight);
        WriteColor(writer, Background);
        WriteVector(writer, Camera.Position);
        WriteVector(writer, Camera.Target);
        WriteVector(writer, Camera.Up);
        writer.Write(Camera.FovY);
        WriteVector(writer, TowardsSun);
        WriteVector(writer, SunColor);
        WriteVector(writer, Ambient);
        writer.Write(meshes.Count);
        foreach (var mesh in meshes)
        {
            writer.Write(mesh.VertexCount);
            foreach (var p in mesh.Positions)
                WriteVector(writer, p);
            foreach (var n in mesh.Normals)
                WriteVector(writer, n);
            foreach (var t in mesh.TexCoords)
            {
                writer.Write(t.X);
                writer.Write(t.Y);
            }
            writer.Write(mesh.Indices.Count);
            foreach (var index in mesh.Indices)
                writer.Write(index);
        }
        writer.Write(_instances.Count);
        foreach (var (mesh, color, lit, model) in _instances)
        {
            writer.Write(mesh);
            WriteColor(writer, color);
            writer.Write(lit);
            for (var row = 0; row < 4; row++)
                for (var column = 0; column < 4; column++)
                    writer.Write(model[row, column]);
        }
        writer.Write(_texts.Count);
        foreach (var (text, position, size, spacing, color) in _texts)
        {
            writer.Write(text);
            writer.Write(position.X);
            writer.Write(position.Y);
            writer.Write(size);
            writer.Write(spacing);
            WriteColor(writer, color);
        }
        writer.Write(_images.Count);
        foreach (var (rect, color, rounded) in _images)
        {
            writer.Write(rounded);
            writer.Write(rect.X);
            writer.Write(rect.Y);
            writer.Write(rect.Width);
            writer.Write(rect.Height);
            WriteColor(writer, color);
        }
    }

    private static void WriteVector(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private static void WriteColor(BinaryWriter writer, Color c)
    {
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }
}
