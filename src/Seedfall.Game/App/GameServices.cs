using Seedfall.Content;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.App;

/// <summary>
/// The edges of a run that a host or a test may hand in; what is left null is made from the data
/// folder as a player's run makes it. Tests give a store and analytics in memory and a log sink they
/// can read, so the game they play is composed by <see cref="GameApp"/> itself.
/// </summary>
public sealed record GameServices
{
    /// <summary>Where the log lines go besides the log file; null: standard error.</summary>
    public ILogSink? Console { get; init; }

    /// <summary>Whether the log is also written to the data folder's log file.</summary>
    public bool LogFile { get; init; } = true;

    /// <summary>
    /// Whether the engine runs what changes only the drawn picture; by default a window's does and
    /// a headless one does not. A test of how something looks asks for it headless.
    /// </summary>
    public bool? DrawsFrames { get; init; }

    /// <summary>The profile's and the level list's store; null: the store file of the data folder.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>The analytics client; null: one writing the analytics file of the data folder.</summary>
    public LocalAnalyticsClient? Analytics { get; init; }

    /// <summary>Called with the storage assets before the game scene is loaded, to replace designers' data.</summary>
    public Action<GameAssets>? ConfigureAssets { get; init; }

    /// <summary>
    /// Whether the content is read on a worker while the loader shows, so the window's first frame
    /// does not wait for it; the host then calls <see cref="GameApp.FinishLoading"/>. Only in a run
    /// that shows the loader; otherwise the content is read at once.
    /// </summary>
    public bool ReadContentWhileLoading { get; init; }

    /// <summary>
    /// Whether the data folder's store writes its file on a thread of its own, so a save made in a
    /// frame (a level's end, a purchase) does not wait for the disk there; the game's shutdown
    /// waits for the writes. The window's and the headless command's choice; tests save at once unless they ask.
    /// </summary>
    public bool WriteStoreBehind { get; init; }

    /// <summary>
    /// Whether a designer's content folder (--content) is read again when its files change, at
    /// each level's start and on <see cref="GameApp.ContentReload"/>'s asking. The window's choice:
    /// a headless run plays what it read at start, so it replays exactly.
    /// </summary>
    public bool ReadsChangedContent { get; init; }

    /// <summary>Called with the game scene once it is built and before it wakes, to add a test's own nodes.</summary>
    public Action<Scene>? ConfigureScene { get; init; }

    /// <summary>
    /// Called once the game scene is open and awake, with the run, for a host's own players (the
    /// autoplay bot): they are wired after the game's own nodes, and any draw they make from the
    /// run's random source comes after the scene's.
    /// </summary>
    public Action<GameApp, Scene>? GameSceneOpened { get; init; }
}
