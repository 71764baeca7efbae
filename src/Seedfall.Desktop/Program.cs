using Seedfall.Desktop;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;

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

var log = new Log(new ConsoleLogSink());
var engine = new Engine(new GameRandom(1), log);
engine.RegisterScene("Test", TestScene.Build);
engine.LoadScene("Test");
using var window = new GameWindow(options, log);
window.Run(engine, new WindowHooks());
return 0;
