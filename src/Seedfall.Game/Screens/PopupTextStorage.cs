namespace Seedfall.Screens;

/// <summary>The popup texts, asked for by kind; remembers the last one asked for and found.</summary>
public sealed class PopupTextStorage
{
    public List<PopupText> popupTexts = [];

    public event Action? NewPopuTextAction;

    public PopupText? CurrentPopupText { get; private set; }

    /// <summary>Whether a record of the kind is there to show.</summary>
    public bool HasText(PopupTextType popupTextType)
    {
        foreach (var record in popupTexts)
        {
            if (record.popupTextType == popupTextType)
                return true;
        }
        return false;
    }

    /// <summary>Shows the first record of the kind; a kind without a record changes nothing.</summary>
    public void ShowText(PopupTextType popupTextType)
    {
        foreach (var record in popupTexts)
        {
            if (record.popupTextType != popupTextType)
                continue;
            CurrentPopupText = record;
            NewPopuTextAction?.Invoke();
            return;
        }
    }
}
