namespace Seedfall.Flow;

/// <summary>The requests that start a level and resume one.</summary>
public sealed class EventStorage
{
    public event Action? PlayAction;
    public event Action? ResumeLevelAction;

    public void StartPlay() => PlayAction?.Invoke();

    public void ResumeLevel() => ResumeLevelAction?.Invoke();
}
