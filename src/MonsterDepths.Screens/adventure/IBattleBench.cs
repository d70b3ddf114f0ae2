namespace MonsterDepths.Screens.Adventure;

/// <summary>What the desktop's battle frame-time run reports of the fight it measured.</summary>
public interface IBattleBench
{
    /// <summary>Lines for the report: how far the fight went, and how many nodes it keeps.</summary>
    IEnumerable<string> bench_report();
}
