using System.Numerics;
using Raylib_cs;
using Seedfall.Desktop.Frames;
using Seedfall.Desktop.Interface;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.UI;
using Seedfall.Presentation;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a scanned scene: the camera's view with its
/// background, every mesh renderer, particle bits, shadows and trails.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float ReferenceAspect = Canvas.DefaultReferenceWidth / Canvas.DefaultReferenceHeight;

    // raylib's default planes (0.01 to 1000) leave too little depth precision at the camera's
    // distance: the ground and the bed a hundredth above it would flicker through each other.
    private const double NearPlane = 0.5;
    private const double FarPlane = 400;

    private readonly WorldRenderer _world;
    private readonly WorldFrame _frame = new();

    /// <param name="meshes">The primitives' geometry (<see cref="PrimitiveGeometry.BuildAll"/>), uploaded here.</param>
    public SceneRenderer(IReadOnlyList<MeshData> meshes)
    {
        _world = new WorldRenderer(meshes);
        Rlgl.SetClipPlanes(NearPlane, FarPlane);
    }

    /// <summary>When set, the next frames' camera and instances are written down in it too.</summary>
    public SceneDump? Dump { get; set; }

    /// <summary>What the last frame drew.</summary>
    public DrawCounters Counters { get; } = new();

    /// <summary>The view the last frame was drawn with, for what is drawn over it at places in the world.</summary>
    public Camera3D View { get; private set; }

    public void Draw(SceneScan scan, int windowWidth, int windowHeight)
    {
        var camera = ViewOf(scan.Camera, windowWidth, windowHeight, out var background);
        View = camera;
        // The mirror that takes the game's frame to raylib's also takes it back.
        var detail = new DetailLevel(FrameConversion.ToRaylib(camera.Position), camera.FovY, windowHeight);
        if (scan.Light is { } light)
        {
            _world.LightDirection = light.Direction;
            _world.LightColor = new Vector3(light.Color.r, light.Color.g, light.Color.b);
            _world.AmbientColor = new Vector3(light.Ambient.r, light.Ambient.g, light.Ambient.b);
        }
        Counters.Reset();
        var aspect = windowHeight > 0 ? (float)windowWidth / windowHeight : ReferenceAspect;
        _world.View = new ViewFrustum(camera.Position, camera.Target, camera.Up, camera.FovY, aspect, (float)NearPlane, (float)FarPlane);
        _world.KeepCulled = Dump is not null;
        _world.BeginFrame();
        _frame.Build(scan, detail, _world);
        Raylib.BeginMode3D(camera);
        if (Dump is not null)
        {
            Dump.Camera = camera;
            Dump.Background = background;
        }
        _world.Draw(Counters, background, windowWidth, windowHeight, Dump);
        TrailDrawer.Draw(scan.Trails, camera.Position, Counters);
        Raylib.EndMode3D();
        GlFlush.Now();
    }

    private static Camera3D ViewOf(Seedfall.Platform.Rendering.Camera? camera, int windowWidth, int windowHeight,
        out Raylib_cs.Color background)
    {
        if (camera is null)
        {
            background = new Raylib_cs.Color(140, 204, 242, 255);
            return new Camera3D(new Vector3(0f, 8f, 6f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        }
        background = RaylibCanvas.ToColor(Color32.From(camera.BackgroundColor));
        var m = camera.Node.LocalToWorld;
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m));
        var aspect = windowHeight > 0 ? (float)windowWidth / windowHeight : ReferenceAspect;
        var position = m.Translation - forward * CameraFit.PullBack(camera.FieldOfView, aspect, ReferenceAspect, camera.FocusRadius, camera.FramedRadius > 0f ? camera.FramedRadius : camera.FocusRadius);
        return new Camera3D(
            FrameConversion.ToRaylib(position),
            FrameConversion.ToRaylib(position + forward),
            FrameConversion.ToRaylib(up),
            camera.FieldOfView,
            CameraProjection.Perspective);
    }

    public void Dispose() => _world.Dispose();
}
