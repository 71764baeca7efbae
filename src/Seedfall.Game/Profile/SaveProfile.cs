namespace Seedfall.Profile;

/// <summary>
/// Writes the profile at once. A purchase or a crate changes lasting progress, so it is stored
/// then rather than only when the books next save.
/// </summary>
internal static class SaveProfile
{
    public static void Now(PlayerStorage playerStorage) => playerStorage.SavePlayer();
}
