namespace MonsterDepths.Screens.Shell;

/// <summary>What a scripted run (the desktop's map benchmark and its end-to-end test) asks of the map.</summary>
public interface IMapBench
{
    /// <summary>Root-space points of the mobs that are alive and would take a tap now.</summary>
    IReadOnlyList<System.Numerics.Vector2> bench_alive_mob_points();
}
