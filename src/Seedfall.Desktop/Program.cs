using System.Numerics;
using Raylib_cs;
using Seedfall.Desktop;
using Seedfall.Desktop.Frames;
using Seedfall.Desktop.Interface;
using Seedfall.Desktop.Rendering;

var options = DesktopOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Seedfall: {error}");
    return 2;
}
var problem = DisplayCheck.FindProblem();
if (problem is not null)
{
    Console.Error.WriteLine($"Seedfall cannot open its window: {problem}. Run with --headless to play without a window.");
    return 1;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "Seedfall");
Raylib.SetTargetFPS(options.Benchmark ? 0 : 60);
var world = new WorldRenderer(PrimitiveGeometry.BuildAll());
var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Comfortaa-Bold.ttf"));
var stats = new FrameStats(30);
var frame = 0;
while (!Raylib.WindowShouldClose())
{
    frame++;
    var t = frame / 60f;
    world.BeginFrame();
    for (var x = 0; x < 4; x++)
    for (var z = 0; z < 4; z++)
    {
        var cell = Matrix4x4.CreateScale(0.9f, 0.2f, 0.9f) * Matrix4x4.CreateTranslation(x - 1.5f, 0.1f, z - 1.5f);
        world.Add(PrimitiveGeometry.Cube, (x + z) % 2 == 0 ? new Color(120, 200, 90, 255) : new Color(150, 110, 70, 255), cell, false);
    }
    world.Add(PrimitiveGeometry.Sphere, new Color(255, 140, 40, 255), Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(-1.5f, 0.6f, -1.5f), true);
    world.Add(PrimitiveGeometry.Cylinder, new Color(230, 60, 80, 255), Matrix4x4.CreateScale(0.4f, 0.8f, 0.4f) * Matrix4x4.CreateTranslation(-0.5f, 0.6f, -1.5f), true);
    world.Add(PrimitiveGeometry.Cone, new Color(255, 200, 40, 255), Matrix4x4.CreateScale(0.5f, 0.8f, 0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.6f, -1.5f), true);
    world.Add(PrimitiveGeometry.Torus, new Color(90, 160, 255, 255), Matrix4x4.CreateRotationX(1.2f) * Matrix4x4.CreateTranslation(1.5f, 0.7f, -1.5f), true);
    world.Add(PrimitiveGeometry.Capsule, new Color(180, 90, 220, 255), Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateTranslation(-1.5f, 0.6f, 0.5f), true);
    world.Add(PrimitiveGeometry.Cube, new Color(250, 250, 250, 255), Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateRotationY(t) * Matrix4x4.CreateTranslation(0.5f, 1.6f + 0.3f * MathF.Sin(t * 2), 0.5f), true);
    world.Add(PrimitiveGeometry.Sphere, new Color(80, 200, 255, 120), Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateTranslation(1.5f, 0.6f, 1.5f), false);
    world.Add(PrimitiveGeometry.Plane, new Color(120, 180, 80, 255), Matrix4x4.CreateScale(12f, 1f, 12f) * Matrix4x4.CreateTranslation(0, -0.01f, 0), false);

    var camera = new Camera3D(FrameConversion.ToRaylib(new Vector3(0, 7f, -5.5f)), FrameConversion.ToRaylib(new Vector3(0, 0, -0.3f)), Vector3.UnitY, 50f, CameraProjection.Perspective);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(140, 200, 240, 255));
    Raylib.BeginMode3D(camera);
    world.Draw();
    Raylib.EndMode3D();
    var layout = UiLayout.Fit(540, 960, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    var font = fonts.For(48 * layout.Scale);
    Raylib.DrawTextEx(font, "Seedfall 123 Coins", layout.ToWindow(new Vector2(40, 60)), 48 * layout.Scale, 0, Color.White);
    if (options.ScreenshotPath is not null && frame == options.Frames)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, options.ScreenshotPath);
        Raylib.UnloadImage(image);
    }
    Raylib.EndDrawing();
    if (options.Benchmark)
        stats.EndFrame();
    if (options.Frames is { } n && frame >= n)
        break;
}
if (options.Benchmark)
{
    stats.Stop();
    Console.WriteLine(stats.Summarise().ToJson());
}
fonts.Dispose();
world.Dispose();
Raylib.CloseWindow();
return 0;
