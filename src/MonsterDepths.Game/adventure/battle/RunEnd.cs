namespace MonsterDepths.Game.Adventure;

/// <summary>
/// How a finished depth ends: whether it recorded a new save point (the cue plays first), whether the shop
/// gained offers (its red dot), and the depth's story event, if it has one, with whether that event turns
/// auto-continue off.
/// </summary>
public sealed record RunEnd(int depth, bool isNewSavePoint, bool showShopDot, string eventID, bool clearsAutoContinue)
{
    public bool hasEvent => eventID.Length > 0;
}
