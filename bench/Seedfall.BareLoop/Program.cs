/*
 * Times raylib on a dumped scene and prints the result as one line of JSON. The window must open
 * before the shader, meshes and fonts are made, since they live on its graphics context, and all
 * of them are ready before the timed loop starts. Each frame draws the opaque groups, then the
 * translucent ones, then the rectangles and the text over them. The warm-up frames run the same
 * drawing but stay out of the figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Seedfall.BareLoop;

// A bare, hand-written raylib loop drawing one frame of the game's scene over and over: the same
// meshes, instances and text, one DrawMeshInstanced per mesh and colour with an unlit shader,
// outlined text as six DrawTextEx calls, no engine. Prints the same frame figures as the game's
// --benchmark, so bench/compare.sh can put the two side by side.
//   Seedfall.BareLoop SCENE.bin FONT.ttf [FRAMES [SCREENSHOT.png]]
if (args.Length < 2)
{
    Console.Error.WriteLine("Usage: Seedfall.BareLoop SCENE.bin FONT.ttf [FRAMES [SCREENSHOT.png]]");
    return 2;
}
var scene = DumpedScene.Read(args[0]);
var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1500;
const int warmup = 30;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(scene.Width, scene.Height, "Bare loop");
Raylib.SetTargetFPS(0);
// Set before the loop because `BeginMode3D` builds its projection from these distances.
Rlgl.SetClipPlanes(0.5, 400);

// raylib's instanced example shader, unlit: the model matrix per instance, the colour per call.
const string vertex = """
    #version 330
    in vec3 vertexPosition;
    in mat4 instanceTransform;
    uniform mat4 mvp;
    void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
    """;
const string fragment = """
    #version 330
    uniform vec4 colDiffuse;
    out vec4 finalColor;
    void main() { finalColor = colDiffuse; }
    """;
var material = Raylib.LoadMaterialDefault();
unsafe
{
    var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
    // `DrawMeshInstanced` feeds the per-instance matrices to the attribute held in this slot. The
    // shader names it `instanceTransform`, which raylib does not look up for this slot by itself,
    // so it is bound by hand.
    shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
    material.Shader = shader;
}

// Keeps the order of `scene.Meshes`, because the groups below look meshes up by the instance's
// index.
var meshes = new Mesh[scene.Meshes.Count];
for (var m = 0; m < meshes.Length; m++)
    meshes[m] = Upload(scene.Meshes[m].Positions, scene.Meshes[m].Indices);

// Groups of equal mesh and colour, opaque first; raylib wants its own (transposed) matrix layout.
var groups = scene.Instances
    .GroupBy(i => (i.Mesh, i.Color.R, i.Color.G, i.Color.B, i.Color.A))
    .OrderBy(g => g.Key.A < 255)
    .Select(g => (Mesh: meshes[g.Key.Mesh], Color: g.First().Color, Transforms: g.Select(i => Matrix4x4.Transpose(i.GpuModel)).ToArray()))
    .ToArray();

int[] atlasSizes = [16, 24, 32, 48, 64, 96, 128];
// 95 characters from 32 to 126 and 95 from 0xA1 to 0xFF, 190 in all; others have no glyph in the
// atlas.
var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA1, 0xFF - 0xA1 + 1)).ToArray();
var fontBytes = File.ReadAllBytes(args[1]);
var fonts = new Dictionary<int, Font>();
Font FontFor(float size)
{
    // Takes the smallest atlas that is at least the text size, so glyphs are scaled down rather
    // than up: size 20 gets 24. Above 128 the largest atlas is stretched.
    var atlas = atlasSizes.FirstOrDefault(s => s >= size, atlasSizes[^1]);
    if (!fonts.TryGetValue(atlas, out var font))
    {
        font = Raylib.LoadFontFromMemory(".ttf", fontBytes, atlas, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[atlas] = font;
    }
    return font;
}
// Resolving the fonts here loads each needed atlas once, outside the timed loop.
var texts = scene.Texts.Select(t => (Font: FontFor(t.Size), t.Text, t.Position, t.Size, t.Spacing, t.Color)).ToArray();
var images = scene.Images.ToArray();

var times = new double[frames];
var last = Stopwatch.GetTimestamp();
long allocatedAtStart = 0;
for (var frame = 0; frame < warmup + frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(scene.Background);
    Raylib.BeginMode3D(scene.Camera);
    for (var g = 0; g < groups.Length; g++)
    {
        var (mesh, color, transforms) = groups[g];
        // Translucent groups are still depth-tested but must not write depth, or they would hide
        // one another. The mask stays off for the rest of the loop, which works only because
        // opaque groups are sorted first. The flush sends queued geometry out under the old state.
        if (color.A < 255)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
        }
        SetColor(material, color);
        Raylib.DrawMeshInstanced(mesh, material, transforms, transforms.Length);
    }
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableDepthMask();
    Raylib.EndMode3D();
    foreach (var (rect, color, rounded) in images)
    {
        if (rounded)
            Raylib.DrawRectangleRounded(rect, 0.35f, 8, color);
        else
            Raylib.DrawRectangleRec(rect, color);
    }
    foreach (var (font, text, position, size, spacing, color) in texts)
        Raylib.DrawTextEx(font, text, position, size, spacing, color);
    // On the last frame only: rectangles and text may still be queued, so they are flushed before
    // the pixels are read back, and that happens before `EndDrawing` swaps the buffers.
    if (frame == warmup + frames - 1 && args.Length > 3)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, args[3]);
        Raylib.UnloadImage(image);
    }
    Raylib.EndDrawing();
    var now = Stopwatch.GetTimestamp();
    // With 30 warm-up frames, frame 29 takes the allocation baseline and frame 30 fills
    // `times[0]`. `last` moves on in every frame, so a sample spans from the end of one frame to
    // the end of the next.
    if (frame == warmup - 1)
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    else if (frame >= warmup)
        times[frame - warmup] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
    last = now;
}
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
Raylib.CloseWindow();

Array.Sort(times);
// Nearest rank on the sorted times: for 10 samples, p95 gives ceil(9.5) = 10, so index 9. The
// clamp keeps p = 0 at the first sample.
double Percentile(double p) => times[Math.Clamp((int)Math.Ceiling(p / 100.0 * times.Length), 1, times.Length) - 1];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"frames\":{times.Length},\"meanMs\":{times.Average():0.###},\"medianMs\":{Percentile(50):0.###},\"p95Ms\":{Percentile(95):0.###},\"p99Ms\":{Percentile(99):0.###},\"drawCallsPerFrame\":{groups.Length},\"instancesPerFrame\":{scene.Instances.Count},\"allocatedBytesPerFrame\":{(double)allocated / times.Length:0.#}}}"));
return 0;

// `Maps` is a pointer, so the write reaches the caller's material although the struct is passed by
// value. raylib passes this colour to `colDiffuse`.
static unsafe void SetColor(Material material, Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

// Copies the arrays into memory from raylib's own allocator, since the mesh holds raw pointers
// that the garbage collector must not move. Positions are flattened to three floats each, so the Y
// of vertex 2 lands at index 7.
static unsafe Mesh Upload(Vector3[] positions, ushort[] indices)
{
    var mesh = new Mesh
    {
        VertexCount = positions.Length,
        TriangleCount = indices.Length / 3,
        Vertices = (float*)Raylib.MemAlloc((uint)(positions.Length * 3 * sizeof(float))),
        Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
    };
    for (var i = 0; i < positions.Length; i++)
    {
        mesh.Vertices[3 * i] = positions[i].X;
        mesh.Vertices[3 * i + 1] = positions[i].Y;
        mesh.Vertices[3 * i + 2] = positions[i].Z;
    }
    for (var i = 0; i < indices.Length; i++)
        mesh.Indices[i] = indices[i];
    // Passed by reference because the upload writes the buffer ids into the struct; a copy made
    // earlier would lack them. `false` asks for static buffers.
    Raylib.UploadMesh(ref mesh, false);
    return mesh;
}
