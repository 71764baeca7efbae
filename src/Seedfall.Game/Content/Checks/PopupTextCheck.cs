using Seedfall.Screens;

namespace Seedfall.Content.Checks;

/// <summary>The rules of the popup texts (popups.json): refuses the entries the game cannot show and says which.</summary>
public static class PopupTextCheck
{
    /// <summary>Longest a popup may be held; past it the next popup would wait behind it for ever.</summary>
    public const float MaxLifeTime = 60f;

    /// <summary>Leaves out of <paramref name="popups"/> every entry that breaks a rule and returns why, one problem per entry.</summary>
    public static IReadOnlyList<ContentProblem> Apply(PopupTextStorage popups, string file)
    {
        var problems = new List<ContentProblem>();
        if (popups.popupTexts is null)
        {
            problems.Add(new(file, "", nameof(PopupTextStorage.popupTexts), "is null; no popup is shown"));
            popups.popupTexts = [];
        }
        PlantCatalogueCheck.Refuse(popups.popupTexts, problems, i => $"popup {i}", file, popup => popup switch
        {
            null => "the entry is empty",
            { popupTextType: var type } when !Enum.IsDefined(type) => $"popup kind {(int)type} is unknown",
            { popupText: null } => $"{nameof(PopupText.popupText)} is null",
            { popupText: var texts } when texts.Contains(null!) => $"{nameof(PopupText.popupText)} holds an empty entry",
            { lifeTime: var time } when !float.IsFinite(time) || time < 0f || time > MaxLifeTime => $"{nameof(PopupText.lifeTime)} is {time}, outside 0 to {MaxLifeTime}",
            _ => PlantCatalogueCheck.ColorProblem(popup.textColor, nameof(PopupText.textColor)),
        });
        return problems;
    }
}
