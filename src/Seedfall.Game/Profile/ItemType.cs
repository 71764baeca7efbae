namespace Seedfall.Profile;

/// <summary>Whether a shop item is on sale or owned already.</summary>
public enum ItemType
{
    Buy = 0,
    Owned = 1,
}
