namespace Lantern.Game.Economy;

/// <summary>What a presented reward grants; the name is also the name of the pop-up that presents it.</summary>
public enum TypeReward
{
    RewardSoft = 0,
    RewardEnergy = 1,
}
