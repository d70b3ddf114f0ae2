namespace MonsterDepths.Game.Play;

/// <summary>A shown advert has finished; the caller pays its own reward here.</summary>
public delegate void DidClosedAds();
