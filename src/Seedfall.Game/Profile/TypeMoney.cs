namespace Seedfall.Profile;

/// <summary>What a bonus crate holds.</summary>
public enum TypeMoney
{
    Coint = 0,
    Crystal = 1,
    Plant = 2,
}
