namespace MonsterDepths.Server;

/// <summary>What one rank tier of a period pays: item ids separated by ",", gems and coins.</summary>
public sealed record TierReward(string Items, int Gems, int Coins)
{
    public bool IsEmpty => Items.Length == 0 && Gems == 0 && Coins == 0;

    /// <summary>Item ids as the game reads them: letters, digits and "_" between commas, nothing else.</summary>
    public static bool IsItemList(string items)
    {
        if (items.Length == 0)
            return true;
        if (items.Length > 1000)
            return false;
        foreach (var id in items.Split(','))
        {
            if (id.Length is 0 or > 32)
                return false;
            foreach (var c in id)
            {
                if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
                    return false;
            }
        }
        return true;
    }
}
