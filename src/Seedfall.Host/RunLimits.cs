using Seedfall.App;

namespace Seedfall.Host;

/// <summary>
/// The bounds of a run from the command line (levels judged, seconds of game time, frames), checked
/// the same way by both hosts between frames; and, headless, the stall guard: a run in which no
/// level is judged for <see cref="StallSeconds"/> of game time is stuck and stops with an error.
/// </summary>
public sealed class RunLimits(GameOptions options)
{
    /// <summary>Ten minutes of game time: a level ends two seconds after its route, so far more than any level lasts.</summary>
    public const double StallSeconds = 600;

    /// <summary>True once a bound of the command line is reached.</summary>
    public bool Reached(GameApp app, LevelRecorder recorder) =>
        (options.Levels is { } levels && recorder.Count >= levels)
        || (options.Seconds is { } seconds && app.Engine.Clock.TimeAsDouble >= seconds)
        || (options.Frames is { } frames && app.Engine.Clock.FrameCount >= frames);

    /// <summary>Why the run is stuck, naming the level, or null while levels keep being judged.</summary>
    public static string? Stall(GameApp app, LevelRecorder recorder)
    {
        var since = app.Engine.Clock.TimeAsDouble - recorder.LastEndAt;
        if (since < StallSeconds)
            return null;
        var level = app.FieldController?.ConcreteGameField?.fieldID ?? app.Assets.PlayerStorage.ConcretePlayer.CurrentLevel;
        var state = recorder.InPlay ? "was started and never ended" : "was never started";
        return $"no level was judged in {StallSeconds:0} s of game time: level {level} {state}.";
    }
}
