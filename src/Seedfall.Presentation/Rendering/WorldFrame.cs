using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Presentation;

namespace Seedfall.Presentation.Rendering;

/// <summary>
/// One frame of the 3D world as objects to draw: every mesh renderer the scan found, posed by the
/// walkers' gait, and the bits of every particle effect playing, each as the copy of its mesh fine
/// enough for the size it shows at, and whether it has stood still a while (<see cref="StillTracker"/>).
/// </summary>
internal sealed class WorldFrame
{
    private readonly GaitPose _gait = new();
    private readonly StillTracker _still = new();

    public void Build(SceneScan scan, in DetailLevel detail, IWorldTarget target)
    {
        _gait.Advance(scan.Animators, scan.DeltaTime);
        _still.BeginFrame();
        var renderers = scan.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var model = _gait.Apply(scan.RendererAnimators[i], renderer.Node, renderer.Node.LocalToWorld);
            var mesh = detail.MeshFor(PrimitiveGeometry.Index(renderer.Mesh), model);
            var color = Color32.From(renderer.Material.Color);
            target.Add(mesh, color, model, renderer.CastShadow, renderer.Lit, _still.IsStill(renderer, mesh, color, model));
        }
        foreach (var effect in scan.Particles)
            AddParticles(effect, detail, target);
    }

    private static void AddParticles(ParticleEffect effect, in DetailLevel detail, IWorldTarget target)
    {
        if (!effect.IsPlaying)
            return;
        var elapsed = effect.Elapsed;
        var color = Color32.From(effect.Color, ParticleLook.Fade(elapsed, effect.Duration));
        var origin = effect.Node.Position;
        var mesh = PrimitiveGeometry.Index(effect.Kind == ParticleKind.Sparkle ? PrimitiveMesh.Sphere : PrimitiveMesh.Cube);
        var lit = effect.Kind != ParticleKind.Sparkle;
        for (var i = 0; i < effect.Count; i++)
        {
            var (offset, size) = ParticleLook.Bit(effect.Kind, effect.PlayCount, i, elapsed, effect.Duration, effect.Size);
            var spin = Matrix4x4.CreateRotationY(elapsed * 4f + i) * Matrix4x4.CreateRotationX(elapsed * 3f + i * 0.5f);
            var model = Matrix4x4.CreateScale(size) * spin * Matrix4x4.CreateTranslation(origin + offset);
            target.Add(detail.MeshFor(mesh, model), color, model, castShadow: false, lit: lit);
        }
    }
}
