namespace MonsterDepths.Game.Adventure;

/// <summary>Who opens a fight, and whether the log says so (equal agility: the player, silently).</summary>
public enum FirstAttacker
{
    PlayerFaster = 0,
    OpponentFaster = 1,
    EqualAgility = 2,
}
