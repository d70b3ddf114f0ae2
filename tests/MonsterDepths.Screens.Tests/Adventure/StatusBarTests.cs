/*
 * Checks how the status bar's numbers and bars move towards the player's values. Creating the bar
 * starts its first refresh; after that a test changes the player data, calls update_UI or lets the
 * regular refresh come round, and advances the scheduler to watch the labels. Coins, gems and
 * power rank count in steps of 0.01 s, while the hp and experience bars slide. The scheduler is
 * shared with the game manager, so advancing it moves both.
 */
using System.Numerics;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Adventure;

public sealed class StatusBarTests : IDisposable
{
    private readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Labels seen after each 0.01 s step, until the count stops or the limit is reached.</summary>
    private List<string> steps(Func<string> label, int limit)
    {
        var seen = new List<string>();
        for (var i = 0; i < limit; i++)
        {
            f.scheduler.advance(NumberCount.STEP_SECONDS);
            seen.Add(label());
        }
        return seen;
    }

    private (Game.Play.GameManager gm, StatusBar bar) bar_with(BigInteger coins, int gems)
    {
        var gm = f.start();
        gm.playerData.coin_bigInt = coins;
        gm.playerData.gem = gems;
        var bar = new StatusBar(gm, f.scheduler);
        // Half a second lets the opening counts finish, so a test starts from settled labels.
        f.scheduler.advance(0.5f);
        return (gm, bar);
    }

    [Fact]
    public void First_refresh_counts_coins_up_from_minus_one_in_about_twenty_steps()
    {
        var gm = f.start();
        gm.playerData.coin_bigInt = 1000;
        var bar = new StatusBar(gm, f.scheduler);
        var seen = steps(() => bar.lab_coin.Text, 30);
        // The count covers 1001, from -1 to 1000, in steps of a twentieth, which is 50: 49, 99 and
        // so on. After 20 steps it stands at 999, and step 21 stops at the target instead of
        // overshooting to 1,049.
        Assert.Equal("49", seen[0]);
        Assert.Equal("99", seen[1]);
        Assert.Equal(21, seen.IndexOf("1,000") + 1);
        Assert.All(seen.Skip(21), s => Assert.Equal("1,000", s));
    }

    [Fact]
    public void Spending_five_coins_counts_down_one_coin_at_a_time_and_stops()
    {
        var (gm, bar) = bar_with(1000, 0);
        gm.playerData.coin_bigInt = 995;
        bar.update_UI();
        // A twentieth of 5 is less than one coin, so the step is a single coin. The repeated 995
        // shows that the count ends there.
        Assert.Equal(["999", "998", "997", "996", "995", "995", "995"], steps(() => bar.lab_coin.Text, 7));
    }

    /// <summary>
    /// The ceiling rounds towards positive infinity, so the two directions differ: 120 / 50 = 2.4
    /// gives 3, while -120 / 50 = -2.4 gives -2. A change of 1 still moves by 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "1", "1" })]
    [InlineData(120, new[] { "3", "6", "9" })]
    [InlineData(-120, new[] { "-2", "-4", "-6" })]
    public void Gems_count_in_steps_of_the_ceiling_of_a_fiftieth(int change, string[] firstSteps)
    {
        var (gm, bar) = bar_with(0, 0);
        gm.playerData.gem = change;
        bar.update_UI();
        Assert.Equal(firstSteps, steps(() => bar.lab_gem.Text, firstSteps.Length));
        f.scheduler.advance(1f);
        Assert.Equal(change.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.lab_gem.Text);
    }

    /// <summary>
    /// These names also form the label names, as in lab_coin, so they must match the labels the bar
    /// holds.
    /// </summary>
    public static TheoryData<string> Counters => ["coin", "gem", "powerRank"];

    /// <summary>
    /// A long count (up by 800) still running when a short one (down by 5) starts: the label must end on the
    /// newest value, not on the older count's target.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counters))]
    public void The_last_count_started_ends_on_the_latest_value(string counter)
    {
        var (gm, bar) = bar_with(100, 100);
        var p = gm.playerData;
        p.cache_last_powerRank_bigint = 100;
        bar.update_UI();
        f.scheduler.advance(1f);
        Action<int> set = counter switch
        {
            "coin" => v => p.coin_bigInt = v,
            "gem" => v => p.gem = v,
            _ => v => p.cache_last_powerRank_bigint = v,
        };
        var label = bar.get<Label>("lab_" + counter);
        Assert.Equal("100", label.Text);

        set(900);
        bar.update_UI();
        // Five steps are too few to finish the climb to 900, so the second count starts while the
        // first is still running.
        f.scheduler.advance(0.05f);
        set(895);
        bar.update_UI();
        f.scheduler.advance(2f);

        Assert.Equal("895", label.Text);
    }

    [Fact]
    public void A_running_hp_bar_is_not_restarted_and_the_next_refresh_moves_it_on()
    {
        var gm = f.start();
        var max = gm.playerData.get_maxHp();
        gm.playerData.hp = max / 2;
        var bar = new StatusBar(gm, f.scheduler);
        // The halving is done in whole numbers, as for the hp itself, so an odd maximum gives the
        // same fraction as the bar.
        var half = (float)(max / 2) / max;
        f.scheduler.advance(0.5f);
        Assert.True(bar.IsHpBarAnimating);

        gm.playerData.hp = max;
        bar.update_UI();
        // The refresh came in the middle of a slide, so the bar keeps its old target. The full
        // value is taken up by a refresh made after the slide has ended, about one second from its
        // start.
        Assert.Equal(half, bar.hpBar_target);
        f.scheduler.advance(0.55f);
        Assert.False(bar.IsHpBarAnimating);
        Assert.Equal(half, bar.hpBar_current, 3);

        bar.update_UI();
        Assert.True(bar.IsHpBarAnimating);
        f.scheduler.advance(1.05f);
        Assert.Equal(1f, bar.hpBar_current, 3);
        Assert.Equal(max.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "/" + max.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), bar.lab_hp.Text);
    }

    [Fact]
    public void Experience_shows_progress_within_the_level_and_refreshes_every_second()
    {
        var gm = f.start();
        var start = Game.Core.TovanUtil.get_totalExpForLevel(gm.playerData.lv);
        // The label counts within the level: the total needed for this level is taken off, and the
        // span is what separates it from the next one.
        var span = Game.Core.TovanUtil.get_totalExpForLevel(gm.playerData.lv + 1) - start;
        var bar = new StatusBar(gm, f.scheduler);
        Assert.Equal("0/" + span.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), bar.lab_exp.Text);

        gm.playerData.exp_bigInt = start + span / 2;
        // Just over a second, so that the regular refresh picks up the new experience without a
        // call to update_UI.
        f.scheduler.advance(1.01f);
        Assert.StartsWith((span / 2).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "/", bar.lab_exp.Text);
        // The first slide (to the empty bar) still ran at that refresh; the next one moves the bar.
        f.advance(2f);
        var half = (float)((double)(span / 2) / (double)span);
        Assert.Equal(half, bar.expBar_target, 4);
        Assert.Equal(half, bar.expBar_current, 4);
    }
}
