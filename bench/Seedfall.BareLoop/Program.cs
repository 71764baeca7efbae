/*
 * Times the drawing of one dumped frame and prints the figures as a line of JSON. Before the loop,
 * meshes are uploaded, unseen instances dropped, the rest laid out in one array with runs of equal
 * mesh over it, and texts turned into textures. Each frame DrawWorld sends that array and draws
 * the runs through DrawRuns; rectangles and labels follow. The window must be open before any
 * shader, buffer, font or texture is made, since they need its GL context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Seedfall.BareLoop;
using Seedfall.Desktop.Rendering;

// A hand-written raylib loop drawing one frame of the game's scene over and over, as someone who
// knows raylib and a software rasteriser would write it for that frame, with no engine: what lies
// outside the view left out once, every instance (model, colour, lighting switch) sent up each
// frame into one buffer kept for the run and drawn with one instanced call per mesh, opaque ones
// with blending off and handed to the rasteriser before the rest is sent, the shadows as soft
// discs from their own shader, translucent objects after them without depth writes, and each
// label drawn once into a texture and laid over the screen as one quad from then on. Prints the
// same frame figures as the game's --benchmark, so bench/compare.sh can put the two side by side.
//   Seedfall.BareLoop SCENE.bin FONT.ttf [FRAMES [SCREENSHOT.png]]
if (args.Length < 2)
{
    Console.Error.WriteLine("Usage: Seedfall.BareLoop SCENE.bin FONT.ttf [FRAMES [SCREENSHOT.png]]");
    return 2;
}
var scene = DumpedScene.Read(args[0]);
var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1500;
const int warmup = 30;
// Shared by raylib's projection and the culling matrix, which have to agree or visible objects
// could be dropped.
const float near = 0.5f, far = 400f;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(scene.Width, scene.Height, "Bare loop");
Raylib.SetTargetFPS(0);
Rlgl.SetClipPlanes(near, far);

var worldShader = Raylib.LoadShaderFromMemory(InstancedShaders.WorldVertex, InstancedShaders.WorldFragment);
var shadowShader = Raylib.LoadShaderFromMemory(InstancedShaders.ShadowVertex, InstancedShaders.ShadowFragment);
var worldMvp = Raylib.GetShaderLocation(worldShader, "mvp");
var shadowMvp = Raylib.GetShaderLocation(shadowShader, "mvp");
var sunDirection = Raylib.GetShaderLocation(worldShader, "sunDirection");
var sunColor = Raylib.GetShaderLocation(worldShader, "sunColor");
var ambientColor = Raylib.GetShaderLocation(worldShader, "ambientColor");

var meshes = new Mesh[scene.Meshes.Count];
// Distance from each mesh's origin to its furthest vertex: the radius of a sphere that holds the
// mesh however it is turned.
var reach = new float[meshes.Length];
for (var m = 0; m < meshes.Length; m++)
{
    meshes[m] = Upload(scene.Meshes[m]);
    reach[m] = scene.Meshes[m].Positions.Max(p => p.Length());
}
var shadowMesh = meshes.Length - 1;

// The view's side and near planes: what lies wholly outside them is left out.
var camera = scene.Camera;
var viewProjection = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up)
    * Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * MathF.PI / 180f, (float)scene.Width / scene.Height, near, far);
var planes = Planes(viewProjection);
// Tests the instance's bounding sphere. The rows of the model's 3 × 3 part are its scaled axes, so
// the longest one scales the radius: reach 1.5 with scales 1, 2, 1 gives 3. A centre 2 units
// outside a plane then still counts as seen (-2 >= -3), and one 4 units outside does not.
bool Sees(in Matrix4x4 model, int mesh)
{
    var p = new Vector4(model.M41, model.M42, model.M43, 1f);
    var radius = reach[mesh] * MathF.Sqrt(MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
        MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
    return planes.All(plane => Vector4.Dot(plane, p) >= -radius);
}
// Culling once is enough because neither the camera nor the instances change during the run.
var seen = scene.Instances.Where(i => Sees(i.GpuModel, i.Mesh)).ToArray();
// Opaque by mesh, the shadows, then the translucent in the order the game drew them.
var opaque = seen.Where(i => i.Mesh != shadowMesh && i.Color.A == 255).OrderBy(i => i.Mesh).ToArray();
var shadows = seen.Where(i => i.Mesh == shadowMesh).ToArray();
var translucent = seen.Where(i => i.Mesh != shadowMesh && i.Color.A < 255).ToArray();
// This order must match the offsets given to Runs below: opaque from 0, shadows after the opaque,
// translucent after both.
var instances = opaque.Concat(shadows).Concat(translucent)
    .Select(i => new Instance { Model = i.GpuModel, Color = i.Color, Lit = i.Lit ? 1f : 0f })
    .ToArray();
var opaqueRuns = Runs(opaque.Select(i => i.Mesh).ToArray(), 0);
var shadowRuns = Runs(shadows.Select(i => i.Mesh).ToArray(), opaque.Length);
// Not sorted by mesh, since blending depends on the order. Meshes A, A, B, A therefore make three
// runs, not two.
var translucentRuns = Runs(translucent.Select(i => i.Mesh).ToArray(), opaque.Length + shadows.Length);
var stride = Marshal.SizeOf<Instance>();
uint buffer;
unsafe
{
    // With nothing in view the array pins to a null pointer, and room for one instance is still
    // reserved so the buffer is never created with size zero.
    fixed (Instance* data = instances)
        buffer = Rlgl.LoadVertexBuffer(data, Math.Max(1, instances.Length) * stride, true);
}
// Counts the instanced calls for the world, not the batches raylib makes for rectangles and
// labels.
var drawCalls = opaqueRuns.Length + shadowRuns.Length + translucentRuns.Length;
var flush = GlFunction("glFlush");

int[] atlasSizes = [16, 24, 32, 48, 64, 96, 128];
// Codes 32 to 126 and 0xA1 to 0xFF, 95 of each; other characters have no glyph in the atlas.
var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA1, 0xFF - 0xA1 + 1)).ToArray();
var fontBytes = File.ReadAllBytes(args[1]);
var fonts = new Dictionary<int, Font>();
// Takes the smallest atlas that is at least the wanted size, so text is scaled down rather than
// up: 20 uses 24. Above 128 the largest atlas is enlarged. Each atlas is built on first use and
// then shared.
Font FontFor(float size)
{
    var atlas = atlasSizes.FirstOrDefault(s => s >= size, atlasSizes[^1]);
    if (!fonts.TryGetValue(atlas, out var font))
    {
        font = Raylib.LoadFontFromMemory(".ttf", fontBytes, atlas, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[atlas] = font;
    }
    return font;
}
var labels = Labels(scene.Texts, FontFor);
var images = scene.Images.ToArray();

var times = new double[frames];
// Each time runs from the end of one EndDrawing to the end of the next. The set-up before the loop
// is not in it, and the first interval belongs to a warm-up frame.
var last = Stopwatch.GetTimestamp();
long allocatedAtStart = 0;
for (var frame = 0; frame < warmup + frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(scene.Background);
    Raylib.BeginMode3D(camera);
    // Sends what raylib has queued before DrawWorld issues its own GL calls, which bypass that
    // queue.
    Rlgl.DrawRenderBatchActive();
    DrawWorld();
    Raylib.EndMode3D();
    flush();
    foreach (var (rect, color, rounded) in images)
    {
        if (rounded)
            Raylib.DrawRectangleRounded(rect, 0.35f, 8, color);
        else
            Raylib.DrawRectangleRec(rect, color);
    }
    // The label textures hold colours already multiplied by their alpha; ordinary alpha blending
    // would multiply twice and darken the soft edges.
    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    // The negative source height flips the picture, because a render texture's rows are read back
    // bottom row first.
    foreach (var (texture, at) in labels)
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), at, Color.White);
    Raylib.EndBlendMode();
    if (frame == warmup + frames - 1 && args.Length > 3)
    {
        // Rectangles and labels may still sit in the batch; without this they would be missing
        // from the picture read back from the screen.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, args[3]);
        Raylib.UnloadImage(image);
    }
    Raylib.EndDrawing();
    var now = Stopwatch.GetTimestamp();
    // With 30 warm-up frames, frame 29 takes the allocation baseline and frame 30 fills times[0].
    if (frame == warmup - 1)
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    else if (frame >= warmup)
        times[frame - warmup] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
    last = now;
}
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
Raylib.CloseWindow();

Array.Sort(times);
// Nearest-rank percentile, which needs the sorted array: for 1500 times the median is rank 750, at
// index 749. The clamp keeps the rank within the array.
double Percentile(double p) => times[Math.Clamp((int)Math.Ceiling(p / 100.0 * times.Length), 1, times.Length) - 1];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"frames\":{times.Length},\"meanMs\":{times.Average():0.###},\"medianMs\":{Percentile(50):0.###},\"p95Ms\":{Percentile(95):0.###},\"p99Ms\":{Percentile(99):0.###},\"drawCallsPerFrame\":{drawCalls},\"instancesPerFrame\":{instances.Length},\"allocatedBytesPerFrame\":{(double)allocated / times.Length:0.#}}}"));
return 0;

// Must run between BeginMode3D and EndMode3D, as it reads the camera's matrices from rlgl.
unsafe void DrawWorld()
{
    // The instances go up every frame, as a loop whose objects move would send them.
    fixed (Instance* data = instances)
        Rlgl.UpdateVertexBuffer(buffer, data, instances.Length * stride, 0);
    var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    // Copied to locals because a property has no address to hand to SetUniform.
    var towardsSun = scene.TowardsSun;
    var sun = scene.SunColor;
    var ambient = scene.Ambient;
    Rlgl.EnableShader(worldShader.Id);
    Rlgl.SetUniformMatrix(worldMvp, mvp);
    Rlgl.SetUniform(sunDirection, &towardsSun, (int)ShaderUniformDataType.Vec3, 1);
    Rlgl.SetUniform(sunColor, &sun, (int)ShaderUniformDataType.Vec3, 1);
    Rlgl.SetUniform(ambientColor, &ambient, (int)ShaderUniformDataType.Vec3, 1);
    // Opaque pixels overwrite what is behind them, so blending would be work for nothing.
    Rlgl.DisableColorBlend();
    DrawRuns(opaqueRuns);
    Rlgl.EnableColorBlend();
    flush();
    // Shadows and translucent objects are still tested against the opaque depth but leave none of
    // their own, so they cannot hide one another.
    Rlgl.DisableDepthMask();
    Rlgl.EnableShader(shadowShader.Id);
    Rlgl.SetUniformMatrix(shadowMvp, mvp);
    DrawRuns(shadowRuns);
    // Uniforms stay with their shader program, so the matrix and light set above still hold.
    Rlgl.EnableShader(worldShader.Id);
    DrawRuns(translucentRuns);
    // Has to be restored: with depth writes off, the next frame's clear would leave the old depth
    // in place.
    Rlgl.EnableDepthMask();
    Rlgl.DisableShader();
}

// Draws each run with one call by pointing the instance attributes at the run's first instance. A
// run starting at 3 has byte offset 3 * 72 = 216, with its colour at 280 and its lighting switch
// at 284.
unsafe void DrawRuns((int Mesh, int Start, int Count)[] runs)
{
    const int glFloat = 0x1406, glUnsignedByte = 0x1401;
    // Shaders drawn here must declare their instance inputs at these locations; the matrix takes
    // four, 10 to 13.
    const int transform = 10, colour = 14, lit = 15;
    foreach (var (mesh, start, count) in runs)
    {
        Rlgl.EnableVertexArray(meshes[mesh].VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        var offset = start * stride;
        // Each row of the Matrix4x4 becomes a column of the shader's mat4. That turns the
        // row-vector matrix into the column-vector one GLSL multiplies by, without a transpose.
        for (var column = 0; column < 4; column++)
            Attribute(transform + column, 4, glFloat, false, offset + column * 16);
        // Normalised, so bytes 0 to 255 reach the shader as 0 to 1.
        Attribute(colour, 4, glUnsignedByte, true, offset + 64);
        Attribute(lit, 1, glFloat, false, offset + 68);
        Rlgl.DrawVertexArrayElementsInstanced(0, meshes[mesh].TriangleCount * 3, null, count);
    }
    Rlgl.DisableVertexBuffer();
    Rlgl.DisableVertexArray();
}

// Applies to the vertex array and buffer bound at the time, so DrawRuns binds both first. The
// divisor of 1 advances the value once per instance instead of once per vertex.
void Attribute(int location, int size, int type, bool normalized, int offset)
{
    Rlgl.EnableVertexAttribute((uint)location);
    Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
    Rlgl.SetVertexAttributeDivisor((uint)location, 1);
}

// Groups neighbours of equal mesh, with starts counted from first: meshes 0, 0, 2 with first 5
// give (0, 5, 2) and (2, 7, 1). An empty input gives no runs.
static (int Mesh, int Start, int Count)[] Runs(int[] meshOf, int first)
{
    var runs = new List<(int, int, int)>();
    for (var start = 0; start < meshOf.Length;)
    {
        var end = start + 1;
        while (end < meshOf.Length && meshOf[end] == meshOf[start])
            end++;
        runs.Add((meshOf[start], first + start, end - start));
        start = end;
    }
    return [.. runs];
}

// A point's clip coordinates are its dot products with the matrix's columns, so -w <= x <= w
// becomes the planes w + x and w - x, and likewise for y. The near plane is z alone, as
// System.Numerics maps depth from 0. Dividing by the normal's length makes the dot product a
// distance in world units, comparable with a radius.
static Vector4[] Planes(Matrix4x4 m)
{
    var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
    var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
    var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
    var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
    return [.. new[] { w + x, w - x, w + y, w - y, z }.Select(p => p / new Vector3(p.X, p.Y, p.Z).Length())];
}

// Each label (an outlined one is its five rim copies and then its text, one after the other)
// drawn once into a render texture, premultiplied, and read back into a plain texture, which a
// software rasteriser draws without waiting for the render texture's pass.
static (Texture2D Texture, Vector2 At)[] Labels(
    List<(string Text, Vector2 Position, float Size, float Spacing, Color Color)> texts, Func<float, Font> fontFor)
{
    const int glSrcAlpha = 0x0302, glOneMinusSrcAlpha = 0x0303, glOne = 1, glFuncAdd = 0x8006;
    var labels = new List<(Texture2D, Vector2)>();
    for (var first = 0; first < texts.Count;)
    {
        var end = first + 1;
        // Only text and size are compared, so equal neighbours that are separate labels share a
        // texture too; a seventh copy starts a new one.
        while (end < texts.Count && end - first < 6 && texts[end].Text == texts[first].Text && texts[end].Size == texts[first].Size)
            end++;
        var copies = texts.GetRange(first, end - first);
        var font = fontFor(copies[0].Size);
        var bounds = copies.Select(t => new Rectangle(t.Position, Raylib.MeasureTextEx(font, t.Text, t.Size, t.Spacing))).ToArray();
        // Whole-pixel corners keep the texture aligned with the screen. A left edge at 10.4 gives
        // 8, and a right edge at 50.2 then gives a width of 43 + 2 = 45.
        var left = MathF.Floor(bounds.Min(b => b.X)) - 2;
        var top = MathF.Floor(bounds.Min(b => b.Y)) - 2;
        var width = (int)MathF.Ceiling(bounds.Max(b => b.X + b.Width) - left) + 2;
        var height = (int)MathF.Ceiling(bounds.Max(b => b.Y + b.Height) - top) + 2;
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Set before BeginBlendMode, which applies them. Colour is weighted by alpha while alpha
        // itself is added at full weight, so white at half coverage on the cleared target is
        // stored as 0.5 colour and 0.5 alpha.
        Rlgl.SetBlendFactorsSeparate(glSrcAlpha, glOneMinusSrcAlpha, glOne, glOneMinusSrcAlpha, glFuncAdd, glFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var t in copies)
            Raylib.DrawTextEx(font, t.Text, t.Position - new Vector2(left, top), t.Size, t.Spacing, t.Color);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        labels.Add((texture, new Vector2(left, top)));
        first = end;
    }
    return [.. labels];
}

// Only fits functions without parameters or result. It needs the exported name to exist, or
// GetExport throws, and the library is left loaded because the returned delegate calls into it.
static unsafe Action GlFunction(string name)
{
    var library = NativeLibrary.Load(OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS()
        ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1");
    var function = (delegate* unmanaged<void>)NativeLibrary.GetExport(library, name);
    return () => function();
}

// Arrays come from raylib's allocator because the mesh's pointers are raylib's to free. UploadMesh
// fills in the vertex array id that DrawRuns binds, hence the ref.
static unsafe Mesh Upload((Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices) data)
{
    var (positions, normals, texCoords, indices) = data;
    var mesh = new Mesh
    {
        VertexCount = positions.Length,
        TriangleCount = indices.Length / 3,
        Vertices = (float*)Raylib.MemAlloc((uint)(positions.Length * 3 * sizeof(float))),
        Normals = (float*)Raylib.MemAlloc((uint)(positions.Length * 3 * sizeof(float))),
        TexCoords = (float*)Raylib.MemAlloc((uint)(positions.Length * 2 * sizeof(float))),
        Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
    };
    for (var i = 0; i < positions.Length; i++)
    {
        mesh.Vertices[3 * i] = positions[i].X;
        mesh.Vertices[3 * i + 1] = positions[i].Y;
        mesh.Vertices[3 * i + 2] = positions[i].Z;
        mesh.Normals[3 * i] = normals[i].X;
        mesh.Normals[3 * i + 1] = normals[i].Y;
        mesh.Normals[3 * i + 2] = normals[i].Z;
        mesh.TexCoords[2 * i] = texCoords[i].X;
        mesh.TexCoords[2 * i + 1] = texCoords[i].Y;
    }
    for (var i = 0; i < indices.Length; i++)
        mesh.Indices[i] = indices[i];
    Raylib.UploadMesh(ref mesh, false);
    return mesh;
}

/// <summary>
/// Read by the GPU as raw bytes: matrix at 0, colour at 64, switch at 68, 72 in all. DrawRuns has
/// these offsets written out, so a change of fields must be made there too.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct Instance
{
    public Matrix4x4 Model;
    public Color Color;
    public float Lit;
}
