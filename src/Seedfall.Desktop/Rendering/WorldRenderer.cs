using System.Numerics;
using Raylib_cs;
using Seedfall.Desktop.Frames;
using Seedfall.Presentation;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// Draws one frame of the 3D world: instanced meshes, one call per mesh for
/// the opaque ones and one for the translucent, lit per vertex, and a soft
/// round shadow under every shadow caster. A shadow lies
/// on the highest opaque non-caster below the caster's centre (a cell, the
/// ground), or on <see cref="GroundHeight"/> when nothing is below it.
/// Transforms arrive in the game's frame and are converted here. Objects and
/// shadows wholly outside <see cref="View"/> are not drawn, though they still
/// cast and take shadows.
/// </summary>
internal sealed class WorldRenderer : IWorldTarget, IDisposable
{
    private const float ShadowLift = 0.012f;
    private static readonly Color ShadowColor = new(40, 30, 50, 90);

    private readonly Mesh[] _meshes;
    private readonly Mesh[] _shadowMesh;
    private readonly Shader _worldShader;
    private readonly Shader _shadowShader;
    private readonly int _worldMvpLocation;
    private readonly int _shadowMvpLocation;
    private readonly int _sunDirectionLocation;
    private readonly int _sunColorLocation;
    private readonly int _ambientLocation;
    private readonly InstanceBatch _objects = new();
    // What stands still (the scenery), drawn into the still layer while it and the view stay as they are.
    private readonly InstanceBatch _still = new();
    private readonly StillLayer _layer = new();
    private readonly InstanceBatch _shadows = new();
    // Shadows of still casters on still ground, kept in the still layer with what they fall on.
    private readonly InstanceBatch _stillShadows = new();
    // What the view left out, kept only while a frame is written down, so the bare loop gets the whole scene.
    private readonly InstanceBatch _culledObjects = new();
    private readonly InstanceBatch _culledShadows = new();
    private readonly float[] _halfHeights;
    private readonly float[] _radii;
    private Box[] _receivers = new Box[256];
    private bool[] _stillReceivers = new bool[256];
    private int _receiverCount;
    private Caster[] _casters = new Caster[256];
    private int _casterCount;

    /// <param name="meshes">Geometry in raylib's frame, indexed by the mesh numbers passed to <see cref="Add"/>.</param>
    public WorldRenderer(IReadOnlyList<MeshData> meshes)
    {
        _meshes = new Mesh[meshes.Count];
        _halfHeights = new float[meshes.Count];
        _radii = new float[meshes.Count];
        for (var i = 0; i < meshes.Count; i++)
        {
            _meshes[i] = GpuMesh.Upload(meshes[i]);
            _halfHeights[i] = HalfHeight(meshes[i]);
            _radii[i] = Radius(meshes[i]);
        }
        _shadowMesh = [GpuMesh.Upload(MeshGenerator.Plane(1f, 1f))];
        _worldShader = Raylib.LoadShaderFromMemory(InstancedShaders.WorldVertex, InstancedShaders.WorldFragment);
        _shadowShader = Raylib.LoadShaderFromMemory(InstancedShaders.ShadowVertex, InstancedShaders.ShadowFragment);
        _worldMvpLocation = Raylib.GetShaderLocation(_worldShader, "mvp");
        _shadowMvpLocation = Raylib.GetShaderLocation(_shadowShader, "mvp");
        _sunDirectionLocation = Raylib.GetShaderLocation(_worldShader, "sunDirection");
        _sunColorLocation = Raylib.GetShaderLocation(_worldShader, "sunColor");
        _ambientLocation = Raylib.GetShaderLocation(_worldShader, "ambientColor");
    }

    /// <summary>The direction the sunlight travels, in the game's frame.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    public Vector3 LightColor { get; set; } = new(1f, 0.97f, 0.9f);

    public Vector3 AmbientColor { get; set; } = new(0.45f, 0.48f, 0.55f);

    /// <summary>Height of the ground the shadows fall on, in the game's frame.</summary>
    public float GroundHeight { get; set; }

    /// <summary>What the camera sees this frame; the default sees everything.</summary>
    public ViewFrustum View { get; set; }

    /// <summary>Keeps what the view leaves out, for <see cref="Draw"/> to write down in its dump.</summary>
    public bool KeepCulled { get; set; }

    public void BeginFrame()
    {
        _objects.Clear();
        _still.Clear();
        _shadows.Clear();
        _stillShadows.Clear();
        _culledObjects.Clear();
        _culledShadows.Clear();
        _receiverCount = 0;
        _casterCount = 0;
    }

    /// <param name="localToWorld">The object's transform in the game's frame.</param>
    /// <param name="lit">False draws the colour flat, for glows and markers.</param>
    /// <param name="still">Opaque and still objects are kept in the still layer between frames.</param>
    public void Add(int mesh, Color32 color32, in Matrix4x4 localToWorld, bool castShadow, bool lit = true, bool still = false)
    {
        var color = new Color(color32.R, color32.G, color32.B, color32.A);
        if (View.Sees(localToWorld.Translation, _radii[mesh] * LongestAxis(localToWorld)))
            (still && color.A == 255 ? _still : _objects).Add(mesh, color, FrameConversion.ToGpuModel(localToWorld), lit);
        else if (KeepCulled)
            _culledObjects.Add(mesh, color, FrameConversion.ToGpuModel(localToWorld), lit);
        if (color.A < 255)
            return;
        var box = Box.Of(localToWorld, _halfHeights[mesh]);
        if (castShadow)
            AddCaster(localToWorld, box, _halfHeights[mesh], still);
        else
            AddReceiver(box, still);
    }

    /// <summary>
    /// Clears the window to <paramref name="background"/> and draws everything added since
    /// <see cref="BeginFrame"/>; call inside 3D mode. The still objects come from the still layer
    /// when it holds them as they are now, seen as now.
    /// </summary>
    public unsafe void Draw(DrawCounters counters, Color background, int width, int height, SceneDump? dump = null)
    {
        for (var i = 0; i < _casterCount; i++)
            AddShadow(_casters[i]);
        // Whatever raylib has queued goes first; then the instanced draws talk to the GPU directly.
        Rlgl.DrawRenderBatchActive();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var towardsSun = FrameConversion.ToRaylib(-Vector3.Normalize(LightDirection));
        var sunColor = LightColor;
        var ambient = AmbientColor;
        Rlgl.EnableShader(_worldShader.Id);
        Rlgl.SetUniformMatrix(_worldMvpLocation, mvp);
        Rlgl.SetUniform(_sunDirectionLocation, &towardsSun, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_sunColorLocation, &sunColor, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_ambientLocation, &ambient, (int)ShaderUniformDataType.Vec3, 1);
        DrawStill(counters, background, width, height, mvp, (towardsSun, sunColor, ambient));
        _objects.DrawOpaque(_meshes, counters);
        // The opaque world is most of the frame's pixels: the rasteriser starts on it while the rest is sent.
        GlFlush.Now();
        Rlgl.EnableShader(_shadowShader.Id);
        Rlgl.SetUniformMatrix(_shadowMvpLocation, mvp);
        _shadows.DrawTranslucent(_shadowMesh, counters);
        if (!_layer.Usable || _still.Count == 0)
            _stillShadows.DrawTranslucent(_shadowMesh, counters);
        Rlgl.EnableShader(_worldShader.Id);
        _objects.DrawTranslucent(_meshes, counters);
        Rlgl.DisableShader();
        if (dump is not null)
        {
            dump.TowardsSun = towardsSun;
            dump.SunColor = sunColor;
            dump.Ambient = ambient;
            _still.WriteTo(dump);
            _objects.WriteTo(dump);
            _culledObjects.WriteTo(dump);
            _shadows.WriteTo(dump, SceneDump.ShadowMesh);
            _stillShadows.WriteTo(dump, SceneDump.ShadowMesh);
            _culledShadows.WriteTo(dump, SceneDump.ShadowMesh);
        }
    }

    /// <summary>The window cleared and the still objects drawn, from the still layer where it can.</summary>
    private void DrawStill(DrawCounters counters, Color background, int width, int height, in Matrix4x4 mvp,
        (Vector3, Vector3, Vector3) light)
    {
        if (_still.Count == 0 || !_layer.Usable)
        {
            Raylib.ClearBackground(background);
            _still.DrawOpaque(_meshes, counters);
            return;
        }
        if (!_still.Unchanged || !_stillShadows.Unchanged || !_layer.Holds(width, height, mvp, background, light))
        {
            if (!_layer.BeginRedraw(width, height, mvp, background, light))
            {
                Raylib.ClearBackground(background);
                _still.DrawOpaque(_meshes, counters);
                return;
            }
            _still.Keep();
            _stillShadows.Keep();
            Rlgl.EnableShader(_worldShader.Id);
            _still.DrawOpaque(_meshes, counters);
            // Its shadows lie on it alone: what moves and is drawn over them later stands above them.
            Rlgl.EnableShader(_shadowShader.Id);
            Rlgl.SetUniformMatrix(_shadowMvpLocation, mvp);
            _stillShadows.DrawTranslucent(_shadowMesh, counters);
            _layer.EndRedraw();
            // The copy below waits for the layer's pixels; raylib's queue left its own shader bound.
            Rlgl.EnableShader(_worldShader.Id);
        }
        _layer.CopyToWindow();
    }

    private void AddCaster(in Matrix4x4 m, in Box box, float halfHeight, bool still)
    {
        if (_casterCount == _casters.Length)
            Array.Resize(ref _casters, _casters.Length * 2);
        // Seen from above, a mesh's half axes (rows 1-3, the images of the local axes) spread
        // over the ground; their summed outer products give the ellipse its shadow takes, so a
        // long rail casts a long thin shadow and a ball a round one.
        var xx = 0.25f * (m.M11 * m.M11 + m.M31 * m.M31) + halfHeight * halfHeight * m.M21 * m.M21;
        var xz = 0.25f * (m.M11 * m.M13 + m.M31 * m.M33) + halfHeight * halfHeight * m.M21 * m.M23;
        var zz = 0.25f * (m.M13 * m.M13 + m.M33 * m.M33) + halfHeight * halfHeight * m.M23 * m.M23;
        _casters[_casterCount++] = new Caster(m.M41, m.M43, box.Bottom, xx, xz, zz, still);
    }

    private void AddReceiver(in Box box, bool still)
    {
        if (_receiverCount == _receivers.Length)
        {
            Array.Resize(ref _receivers, _receivers.Length * 2);
            Array.Resize(ref _stillReceivers, _receivers.Length);
        }
        _stillReceivers[_receiverCount] = still;
        _receivers[_receiverCount++] = box;
    }

    private void AddShadow(in Caster caster)
    {
        var surface = GroundHeight;
        var stillSurface = true;
        for (var i = 0; i < _receiverCount; i++)
        {
            ref readonly var r = ref _receivers[i];
            if (r.Top > surface && r.Top <= caster.Bottom + 0.05f && r.Contains(caster.X, caster.Z))
            {
                surface = r.Top;
                stillSurface = _stillReceivers[i];
            }
        }
        var height = caster.Bottom - surface;
        if (height < -0.05f)
            return;
        // The ellipse's axes from a square root (Cholesky) of its spread; the shadow quad is one
        // unit across, so twice the half axes, a little wider than the caster and smaller the
        // higher it flies.
        var grow = 2f * 1.15f * Math.Clamp(1f - 0.08f * height, 0.5f, 1f);
        var a = MathF.Sqrt(MathF.Max(caster.SpreadXX, 1e-6f));
        var b = caster.SpreadXZ / a;
        var c = MathF.Sqrt(MathF.Max(caster.SpreadZZ - b * b, 1e-6f));
        var ellipse = new Matrix4x4(
            grow * a, 0f, grow * b, 0f,
            0f, 1f, 0f, 0f,
            0f, 0f, grow * c, 0f,
            caster.X, surface + ShadowLift, caster.Z, 1f);
        // The unit quad's corners lie within half its two axes' lengths of its centre.
        var reach = 0.5f * grow * (MathF.Sqrt(a * a + b * b) + c);
        if (View.Sees(ellipse.Translation, reach))
            (caster.Still && stillSurface ? _stillShadows : _shadows).Add(0, ShadowColor, FrameConversion.ToGpuModel(ellipse));
        else if (KeepCulled)
            _culledShadows.Add(0, ShadowColor, FrameConversion.ToGpuModel(ellipse));
    }

    /// <summary>The length of the longest image of a unit axis (rows 1-3).</summary>
    private static float LongestAxis(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    /// <summary>How far the mesh reaches from its origin.</summary>
    private static float Radius(MeshData mesh)
    {
        var reach = 0f;
        foreach (var p in mesh.Positions)
            reach = MathF.Max(reach, p.Length());
        return reach;
    }

    private static float HalfHeight(MeshData mesh)
    {
        var top = 0f;
        foreach (var p in mesh.Positions)
            top = MathF.Max(top, MathF.Abs(p.Y));
        return top;
    }

    /// <summary>A shadow caster's place and the spread of its outline over the ground (a symmetric 2 × 2 matrix).</summary>
    private readonly record struct Caster(float X, float Z, float Bottom, float SpreadXX, float SpreadXZ, float SpreadZZ, bool Still);

    /// <summary>World-axis bounds of a mesh, from its transform and its height in local units.</summary>
    private readonly record struct Box(float MinX, float MaxX, float MinZ, float MaxZ, float Bottom, float Top)
    {
        public static Box Of(in Matrix4x4 m, float halfHeight)
        {
            // Rows 1-3 are the images of the local axes; a unit-wide mesh spans half a unit on x and z.
            var x = 0.5f * (MathF.Abs(m.M11) + MathF.Abs(m.M31)) + halfHeight * MathF.Abs(m.M21);
            var z = 0.5f * (MathF.Abs(m.M13) + MathF.Abs(m.M33)) + halfHeight * MathF.Abs(m.M23);
            var y = 0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M32)) + halfHeight * MathF.Abs(m.M22);
            return new Box(m.M41 - x, m.M41 + x, m.M43 - z, m.M43 + z, m.M42 - y, m.M42 + y);
        }

        public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(_shadowMesh[0]);
        Raylib.UnloadShader(_worldShader);
        Raylib.UnloadShader(_shadowShader);
        _objects.Dispose();
        _still.Dispose();
        _layer.Dispose();
        _shadows.Dispose();
        _stillShadows.Dispose();
        _culledObjects.Dispose();
        _culledShadows.Dispose();
    }
}
