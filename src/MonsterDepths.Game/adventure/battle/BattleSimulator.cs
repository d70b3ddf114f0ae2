using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// Plays adventure runs with the battle engine and no presentation: each run starts at a depth the portal
/// starts (1, or right after a save point), goes on after every won depth as auto-continue would, and ends at
/// the player's death, after the last depth asked for, or after the last depth of the ladder. Every run starts
/// from the player as given; the record is put back after each one, and nothing is saved.
/// </summary>
public sealed class BattleSimulator
{
    readonly GameManager gm;
    readonly SwitchableRandom random = new();

    /// <summary>A manager that has not loaded a save never writes one; the player is the given record.</summary>
    public BattleSimulator(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        this.gm = gm;
    }

    /// <summary>The random source the simulator's engine uses; the services' own source is left alone.</summary>
    public IRandomSource random_source => random;

    /// <summary>True for the depths a portal start fights first: 1 and every depth right after a save point.</summary>
    public static bool is_start_depth(int depth) =>
        depth == 1 || (depth > 1 && depth <= Ladder.FINAL_DEPTH && Ladder.is_save_point(depth - 1));

    /// <summary>Plays <paramref name="runs"/> independent runs; run k draws from the seed (seed, k) alone.</summary>
    public IEnumerable<SimulatedRun> simulate(int fromDepth, int toDepth, int runs, int seed)
    {
        var snapshot = new RunSnapshot(gm.playerData);
        for (int k = 1; k <= runs; k++)
        {
            random.use(new Runtime.SystemRandomSource(run_seed(seed, k)));
            SimulatedRun result;
            try
            {
                result = play(k, fromDepth, toDepth);
            }
            finally
            {
                snapshot.restore();
            }

            yield return result;
        }
    }

    /// <summary>
    /// The generator seed of run k: the same in every process (a runtime hash would be salted per process),
    /// and far apart for neighbouring runs and seeds.
    /// </summary>
    static int run_seed(int seed, int k)
    {
        unchecked
        {
            ulong z = ((ulong)(uint)seed << 32) | (uint)k;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return (int)(z ^ (z >> 31));
        }
    }

    SimulatedRun play(int k, int fromDepth, int toDepth)
    {
        var engine = new BattleEngine(gm, random);
        Dungeon run = Ladder.new_run_at(fromDepth - 1);
        engine.set_up(run, null);
        int won = 0;
        while (true)
        {
            while (engine.bring_in_next() is not null)
            {
                engine.start_battle();
                AttackRoll roll;
                do
                {
                    roll = engine.attack();
                }
                while (!roll.defenderDied);

                if (!roll.isPlayerAttack)
                {
                    engine.abandon();
                    return result(k, fromDepth, engine, run, won, died: true);
                }

                engine.defeat_opponent();
            }

            engine.finish_run();
            won++;
            if (engine.depth >= toDepth || Ladder.next_run_after(run) is not { } next)
            {
                return result(k, fromDepth, engine, run, won, died: false);
            }

            engine.set_up(next, run);
            run = next;
        }
    }

    SimulatedRun result(int k, int fromDepth, BattleEngine engine, Dungeon run, int won, bool died)
    {
        long items = 0;
        foreach (Inventory entry in run.data_collectedItemList) items += entry.count;
        return new SimulatedRun(k, fromDepth, engine.depth, won, died, died ? 0 : gm.playerData.hp,
            run.data_collectedCoin, run.data_collectedExp, items, engine.playerAttacks);
    }

    /// <summary>One source for the engine whose generator is replaced at each run.</summary>
    sealed class SwitchableRandom : IRandomSource
    {
        IRandomSource current = new Runtime.SystemRandomSource(0);

        public void use(IRandomSource source) => current = source;

        public int range_int(int minInclusive, int maxExclusive) => current.range_int(minInclusive, maxExclusive);

        public float range_float(float min, float max) => current.range_float(min, max);
    }
}
