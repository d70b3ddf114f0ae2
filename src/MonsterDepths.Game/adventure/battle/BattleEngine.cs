using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Adventure;

/// <summary>
/// The rules of an adventure run, one step per call and no waits: set-up, bringing in the next opponent,
/// who strikes first, one attack, a defeated opponent's reward into the run, the end of the depth and the
/// run's loss. The battle screen calls these on its timers and presents what they return; the simulator
/// calls them in a loop. Randomness comes from the game's source; the player record is changed in place
/// and saved through the game manager where the game saves.
/// </summary>
public sealed class BattleEngine
{
    readonly GameManager gm;
    readonly IRandomSource random;

    /// <param name="random">The fight's draws; none takes the game's own source.</param>
    public BattleEngine(GameManager gm, IRandomSource? random = null)
    {
        ArgumentNullException.ThrowIfNull(gm);
        this.gm = gm;
        this.random = random ?? gm.services.random;
    }

    Player player => gm.playerData;

    /// <summary>The run on screen.</summary>
    public Dungeon? data_current_dungeon { get; private set; }

    /// <summary>The run's depth definition, looked up once per run.</summary>
    public DungeonData? data { get; private set; }

    /// <summary>The opponent being fought.</summary>
    public Monster? mobInfo { get; private set; }

    /// <summary>The opponent's HP when it was brought in (its bar's 100 %).</summary>
    public int MobMaxHP { get; private set; }

    /// <summary>The player's maximum HP when the run was set up (the bar's 100 %).</summary>
    public int PlayerMaxHP { get; private set; }

    public bool isSkipping { get; private set; }

    /// <summary>The speed a skip gives back when it ends.</summary>
    public float lastSpeed { get; private set; } = BattleRules.SPEED_NORMAL;

    /// <summary>The player's attacks in this engine's life (the simulator reports them).</summary>
    public int playerAttacks { get; private set; }

    public Dungeon run => data_current_dungeon ?? throw new InvalidOperationException("no run is set up");

    /// <summary>The run's speed factor: every wait of the fight is divided by it.</summary>
    public float current_speed => data_current_dungeon?.current_speed ?? BattleRules.SPEED_NORMAL;

    public int depth => data?.dungeon_depth ?? 0;

    /// <summary>
    /// Puts a run on screen: its definition, its opponents rolled once (a resumed run keeps its own), the
    /// totals and speed of the depth before when going on, the run stored in the player and saved, and the
    /// player's HP bar maximum. The player fights with the HP they have.
    /// </summary>
    public void set_up(Dungeon next, Dungeon? last)
    {
        ArgumentNullException.ThrowIfNull(next);
        data_current_dungeon = next;
        data = next.get_data();
        next.init_mobs(data, random);
        if (last is not null)
        {
            next.data_collectedCoin = last.data_collectedCoin;
            next.data_collectedExp = last.data_collectedExp;
            next.data_collectedItemList = last.data_collectedItemList;
            next.current_speed = last.current_speed;
        }
        else
        {
            next.current_speed = BattleRules.SPEED_NORMAL;
        }

        mobInfo = null;
        player.current_dungeon = next;
        gm.save_playerData();
        PlayerMaxHP = player.get_maxHp();
    }

    /// <summary>
    /// The head of the queue becomes the opponent (its HP now is its bar's maximum) and the player is saved;
    /// none when the queue is empty and the depth is won.
    /// </summary>
    public Monster? bring_in_next()
    {
        var queue = run.list_mobToDefeat;
        if (queue.Count == 0)
        {
            mobInfo = null;
            return null;
        }

        mobInfo = queue[0];
        MobMaxHP = mobInfo.HP;
        gm.save_playerData();
        return mobInfo;
    }

    /// <summary>True while the opponent on screen is the last of the queue (the boss).</summary>
    public bool isLastOpponent => data_current_dungeon is { list_mobToDefeat.Count: 1 } && mobInfo is not null;

    /// <summary>Decides who opens the fight with the opponent on screen.</summary>
    public FirstAttacker start_battle()
    {
        var opening = BattleRules.first_attacker(opponent.AGI, player.get_agi());
        run.isPlayerRound = opening != FirstAttacker.OpponentFaster;
        return opening;
    }

    Monster opponent => mobInfo ?? throw new InvalidOperationException("no opponent is on screen");

    /// <summary>
    /// One attack by whoever's round it is: damage, critical, knowledge bonus (the player's only), miss by
    /// agility, at least 1 on a hit, a running skip ended by a hit on the player, the damage applied, and the
    /// round passed to the other side unless the defender fell.
    /// </summary>
    public AttackRoll attack()
    {
        Monster mob = opponent;
        bool isPlayerAttack = run.isPlayerRound;
        int playerAgi = player.get_agi();
        int damage;
        bool isCritical;
        int threshold;
        if (isPlayerAttack)
        {
            playerAttacks++;
            damage = BattleRules.roll_damage(player.get_atk(), player.get_luk(), player.get_knowledgePoint(mob.id), random, out isCritical);
            threshold = BattleRules.miss_threshold((long)mob.AGI - playerAgi);
        }
        else
        {
            damage = BattleRules.roll_damage(mob.ATK, BattleRules.MOB_LUCK, null, random, out isCritical);
            threshold = BattleRules.miss_threshold((long)playerAgi - mob.AGI);
        }

        bool isMiss = BattleRules.roll_miss(threshold, random);
        int dealt = isMiss ? 0 : Math.Max(damage, 1);
        bool endedSkip = false;
        if (isSkipping && !isMiss && !isPlayerAttack)
        {
            end_skip();
            endedSkip = true;
        }

        bool died = isPlayerAttack ? mob.take_damage(dealt) : player.take_damage(dealt);
        if (!died)
        {
            run.isPlayerRound = !isPlayerAttack;
        }

        return new AttackRoll(isPlayerAttack, dealt, isCritical, isMiss, died, endedSkip);
    }

    /// <summary>
    /// The opponent is beaten: the kill counters, the queue moves on, and its reward goes into the run (coins,
    /// experience, items by the stacking rule), a first defeat is noted for the map, a knowledge point is
    /// learnt and the quests count the kill.
    /// </summary>
    public MobReward defeat_opponent()
    {
        Monster mob = opponent;
        Dungeon current = run;
        player.totalKilledMonster++;
        if (mob.id == Ladder.FINAL_BOSS_ID) player.killFinalBossTimes++;
        if (current.list_mobToDefeat.Count > 0) current.list_mobToDefeat.RemoveAt(0);
        current.current_step++;

        int coins = mob.get_randomDrop_coin(random);
        current.data_collectedCoin += coins;
        var exp = mob.get_randomDrop_exp(player.get_int(), random);
        current.data_collectedExp += exp;
        List<string> ids = mob.get_randomDrop_item(TovanUtil.get_extraDropRateWith_luk(player.get_luk()), random);
        var dropped = new List<Inventory>(ids.Count);
        foreach (string id in ids)
        {
            Inventory piece = TovanUtil.get_newInventory_withData(Catalogue.Current.Item.get(id));
            dropped.Add(piece);
            // The run keeps its own copy: a later drop of the same id must not change the count of a piece an
            // earlier reward reported.
            DropStacking.add(current.data_collectedItemList, InventoryCopy.with_new_uuid(piece));
        }

        if (mob.id != Ladder.FINAL_BOSS_ID && !player.unlocked_mobs_list.Contains(mob.id)
            && !current.data_unlockedKnowledgeList.Contains(mob.id))
        {
            current.data_unlockedKnowledgeList.Add(mob.id);
        }

        player.add_knowledgePoint(mob.id);
        gm.handle_quest_tracking(true, Quest.QuestCondition.kill_mob_dungeon, 1, mob.id);
        gm.handle_quest_tracking(false, Quest.QuestCondition.kill_mob_dungeon, 1, mob.id);
        gm.handle_quest_tracking(false, Quest.QuestCondition.kill_mob, 1, "");
        return new MobReward(coins, exp, dropped);
    }

    /// <summary>
    /// The queue is empty: a first finish of a save-point depth records it (and tells whether the shop gained
    /// offers), the mobs first met in the run may now spawn on the map, and the depth's event is named.
    /// </summary>
    public RunEnd finish_run()
    {
        Dungeon current = run;
        int d = depth;
        bool isNewSavePoint = Ladder.is_save_point(d) && player.highestSavePointLevel < d;
        bool showShopDot = false;
        if (isNewSavePoint)
        {
            player.highestSavePointLevel = d;
            showShopDot = Ladder.shop_items_open_at(player.highestSavePointLevel) > Ladder.shop_items_open_at(player.lastHighestSavePointLevel);
            player.lastHighestSavePointLevel = Math.Max(player.lastHighestSavePointLevel, player.highestSavePointLevel);
        }

        player.unlocked_mobs_list.AddRange(current.data_unlockedKnowledgeList);
        return new RunEnd(d, isNewSavePoint, showShopDot, DepthEvents.event_of(d), DepthEvents.clears_auto_continue(d));
    }

    /// <summary>Sets the run's speed (a choice already multiplied by <see cref="BattleRules.getCurrentSpeed"/>).</summary>
    public void set_speed(float speed) => run.current_speed = speed;

    /// <summary>A paid skip starts: the speed is remembered and the run goes at skip speed until it ends.</summary>
    public void start_skip()
    {
        isSkipping = true;
        lastSpeed = run.current_speed;
        run.current_speed = BattleRules.SPEED_SKIP;
    }

    /// <summary>The skip ends (the player was hit, or the last depth is done): the speed from before comes back.</summary>
    public void end_skip()
    {
        if (!isSkipping) return;
        isSkipping = false;
        if (data_current_dungeon is not null) data_current_dungeon.current_speed = lastSpeed;
    }

    /// <summary>The run is lost (escape or death): its totals are forfeited and the player no longer holds it.</summary>
    public void abandon()
    {
        player.current_dungeon = null;
        gm.save_playerData();
    }
}
