using Seedfall.Ads;
using Seedfall.Content.Checks;
using Seedfall.Content.Loading;
using Seedfall.Platform.Services;
using Seedfall.Screens;

namespace Seedfall.Content;

/// <summary>
/// Reads a designer's content folder again when its files change, so they edit and replay without
/// restarting: at a level's start, or when asked (the window's F5). The whole folder passes the
/// content check first; a folder that fails it changes nothing, and the last good content plays on.
/// The level list, the money constants and the popup texts are put in place at once; the catalogue,
/// the shop and the screens' and ads' values are wired into the scene and wait for the next start.
/// </summary>
public sealed class ContentReload
{
    /// <summary>Files whose records the game's scene holds; a change to one is told, not applied.</summary>
    private static readonly string[] ReadAtStart = [GameAssets.PlantsFile, GameAssets.ShopFile, AdsSettings.FileName, ScreenSettings.FileName];

    private readonly GameAssets _assets;
    private readonly Log _log;
    private readonly Dictionary<string, long> _stamps = [];

    public ContentReload(GameAssets assets, Log log)
    {
        _assets = assets;
        _log = log;
        if (assets.Source.FolderPath is null)
            throw new ArgumentException("Only a designer's folder is read again.", nameof(assets));
        foreach (var file in ContentCheck.Files)
            _stamps[file] = assets.Source.Stamp([file]);
    }

    /// <summary>What the last reading said, for the screen: what was read again, or why nothing was.</summary>
    public string? Notice { get; private set; }

    /// <summary>Whether <see cref="Notice"/> tells of a refusal.</summary>
    public bool NoticeIsProblem { get; private set; }

    /// <summary>Goes up with every new notice, so a window shows each one once.</summary>
    public int Notices { get; private set; }

    /// <summary>
    /// Reads the folder again if one of its files changed since it was last read (or, with
    /// <paramref name="always"/>, in any case); true when new content was put in place.
    /// </summary>
    public bool ReadIfChanged(bool always = false)
    {
        var source = _assets.Source;
        var changed = new List<string>();
        foreach (var file in ContentCheck.Files)
        {
            var stamp = source.Stamp([file]);
            if (stamp != _stamps[file])
                changed.Add(file);
            _stamps[file] = stamp;
        }
        if (changed.Count == 0 && !always)
            return false;
        var problems = ContentCheck.Run(source.FolderPath);
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
                _log.Warning($"{problem}.");
            var count = problems.Count == 1 ? "a problem" : $"{problems.Count} problems";
            Tell($"The content of {source.Description} has {count}; the last good content plays on. {problems[0]}.", problem: true);
            _log.Error(Notice!);
            return false;
        }
        if (changed.Count == 0)
            changed.AddRange(ContentCheck.Files);
        var applied = new List<string>();
        var waiting = new List<string>();
        foreach (var file in changed)
        {
            switch (file)
            {
                case LevelListLoader.FileName:
                    LevelListLoader.Load(_assets.FieldStorage, _log, source);
                    applied.Add(file);
                    break;
                case GameStorageLoader.FileName:
                    GameStorageLoader.Load(_assets.GameStorage, _log, source);
                    applied.Add(file);
                    break;
                case GameAssets.PopupsFile:
                    var popups = ContentRecords.Load<PopupTextStorage>(file, _log, source);
                    PopupTextCheck.Apply(popups, source.NameOf(file));
                    _assets.PopupTextStorage.popupTexts = popups.popupTexts;
                    applied.Add(file);
                    break;
                default:
                    if (ReadAtStart.Contains(file))
                        waiting.Add(file);
                    break;
            }
        }
        var said = applied.Count > 0 ? $"Read {string.Join(", ", applied)} of {source.Description} again." : $"Nothing of {source.Description} changed that plays now.";
        if (waiting.Count > 0)
            said += $" {string.Join(", ", waiting)} {(waiting.Count == 1 ? "is" : "are")} read when the game starts again.";
        Tell(said, problem: false);
        _log.Info(said);
        return applied.Count > 0;
    }

    private void Tell(string notice, bool problem)
    {
        Notice = notice;
        NoticeIsProblem = problem;
        Notices++;
    }
}
