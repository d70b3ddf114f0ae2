namespace MonsterDepths.Game.Core;

public partial class Inventory
{
    /// <summary>Flips the lock that keeps the piece from being sold or fed to an enhancement.</summary>
    public void do_lock() => isLocked = !isLocked;
}
