using Seedfall.Platform.Scenes;

namespace Seedfall.Field;

/// <summary>One cell of the field on screen.</summary>
public class FieldPointController : Component
{
    public static event Action? ThiefAction;

    public static void RaiseThiefAction() => ThiefAction?.Invoke();
}
