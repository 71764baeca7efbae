namespace Seedfall.Presentation.Frames;

/// <summary>The screen a frame showed, for the benchmark's figures by screen.</summary>
internal enum FrameScreen
{
    /// <summary>The start-up scene with its loading bar.</summary>
    Loader,

    /// <summary>The game scene's opening panel, before the home panel.</summary>
    Promo,
    Home,
    Play,
    LevelEnd,
    Shop,
    Crates,
    Settings,

    /// <summary>No full-screen panel showing.</summary>
    Other,
}
