/*
 * Describes the player expected at any depth, which is what monster stats are measured against.
 * load_progression reads checkpoints from progression.csv, and player_at interpolates the level
 * between them, spends the points and adds up the gear. The load must come first, and the items
 * must exist, because gear is looked up in ItemsByKey.
 */
namespace MonsterDepths.Tools.Catalogue;

internal sealed partial class Generator
{
    readonly List<(int Depth, int Level, int Tier, int Enhance, bool Spent, DesignRow Row)> progression = [];

    void load_progression()
    {
        foreach (var row in table("progression.csv").Rows)
        {
            var e = (row.integer("depth", 1, 151), row.integer("level", 1, 200), row.integer("tier", 0, 15), row.integer("enhance", 0, 12),
                row.flag("points_spent"), row);
            // Compares with the row accepted before. Enhance is left out, so it may fall, for
            // instance when a new tier begins.
            if (progression.Count > 0 && (e.Item1 <= progression[^1].Depth || e.Item2 < progression[^1].Level
                || e.Item3 < progression[^1].Tier))
            {
                throw row.error("depth", "rows must go deeper, with level and tier never falling");
            }

            progression.Add(e);
        }

        if (progression.Count == 0 || progression[0].Depth != 1 || progression[^1].Depth != 151)
        {
            throw new DesignError("progression.csv", 1, 1, "the progression must run from depth 1 to depth 151");
        }
    }

    public PlayerAt player_at(double depthD)
    {
        int depth = (int)Math.Clamp(Math.Round(depthD), 1, 151);
        // Always finds a row, because the first checkpoint is depth 1 and depth is clamped to at
        // least 1.
        int i = progression.FindLastIndex(x => x.Depth <= depth);
        var a = progression[i];
        double level = a.Level;
        if (i + 1 < progression.Count)
        {
            var b = progression[i + 1];
            // Only the level is interpolated; tier and enhance hold until the next checkpoint.
            // From level 10 at depth 11 to level 20 at depth 21, depth 15 gives 14.
            level = a.Level + ((b.Level - a.Level) * (double)(depth - a.Depth) / (b.Depth - a.Depth));
        }

        var pl = new PlayerAt { depth = depth, level = (int)Math.Round(level), tier = a.Tier, enhance = a.Enhance };
        // Level 3 has 10 + 5 * 2 = 20 points; unspent points leave every stat at its base of 1.
        pl.points = a.Spent ? 10 + (5 * (pl.level - 1)) : 0;
        pl.str = 1 + (int)(pl.points * p("share_str"));
        pl.vit = 1 + (int)(pl.points * p("share_vit"));
        pl.agi = 1 + (int)(pl.points * p("share_agi"));
        pl.luk = 1 + (int)(pl.points * p("share_luk"));
        pl.inte = 1;
        pl.gear = pl.tier == 0 ? ["e_0_1", "e_0_2", "e_0_3", "e_0_4"] : [.. TierPieces[pl.tier]];
        int hp = 0, str = 0, vit = 0, agi = 0, luk = 0, inte = 0;
        foreach (string g in pl.gear)
        {
            var r = ItemsByKey[g];
            // Tier 0 gear counts as unenhanced, whatever the checkpoint says.
            int e = pl.tier == 0 ? 0 : pl.enhance;
            hp += Rules.enhanced(e, r.i("hp"));
            str += Rules.enhanced(e, r.i("str"));
            vit += Rules.enhanced(e, r.i("vit"));
            agi += Rules.enhanced(e, r.i("agi"));
            luk += Rules.enhanced(e, r.i("luk"));
            inte += Rules.enhanced(e, r.i("inte"));
        }

        pl.atk = pl.str + str;
        // With vitality 11 in all and 20 hp from gear: 30 + 22 + 20 = 72.
        pl.max_hp = 30 + (2 * (pl.vit + vit)) + hp;
        pl.agi_total = pl.agi + agi;
        pl.luk_total = pl.luk + luk;
        pl.int_total = pl.inte + inte;
        return pl;
    }
}
