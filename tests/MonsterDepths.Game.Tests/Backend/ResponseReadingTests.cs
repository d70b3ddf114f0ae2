/*
 * Checks how the request classes turn the "data" part of a backend answer into objects. Each test
 * passes a JSON fragment through the helper, which wraps it in the envelope, and then to one
 * static read method. A missing member is tolerated, whereas a value of the wrong kind or a
 * missing list makes the read return null.
 */
using System.Text.Json;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Backend;

public sealed class ResponseReadingTests
{
    static JsonElement? data(string json) => BackendJson.read_data("{\"data\":" + json + "}");

    [Fact]
    public void missing_members_keep_start_values_and_unknown_ones_are_ignored()
    {
        // The date is in seconds since 1970-01-01, so 86400, one day, must give 2 January 1970.
        Reward reward = RedeemRewardRequest.read(data("{\"reward_data\":{\"id\":\"r9\",\"extra\":[1,2],\"date_reward\":86400}}"))!;

        Assert.Equal("r9", reward.id);
        Assert.Equal("", reward.user_id);
        Assert.Equal("0", reward.reward_coin);
        Assert.Equal(0, reward.reward_gem);
        Assert.Equal(new DateTime(1970, 1, 2), reward.get_rewardDate());
    }

    [Fact]
    public void member_names_are_matched_exactly()
    {
        // "User_Id" differs from the expected name only in case, so it counts as unknown and
        // user_id keeps its empty start value.
        RankingPowerRankRecord row = GetRankingPrRequest.read(data("{\"record\":{\"User_Id\":\"x\",\"level\":7}}"))!;

        Assert.Equal("", row.user_id);
        Assert.Equal(7, row.level);
    }

    /// <summary>
    /// Covers a string for a number, a null for a string, and an array or a number in place of the
    /// record.
    /// </summary>
    [Theory]
    [InlineData("{\"record\":{\"level\":\"7\"}}")]
    [InlineData("{\"record\":{\"user_id\":null}}")]
    [InlineData("{\"record\":[]}")]
    [InlineData("{\"record\":5}")]
    public void a_member_of_the_wrong_kind_fails_the_read(string json) =>
        Assert.Null(GetRankingPrRequest.read(data(json)));

    [Fact]
    public void ranking_period_dates_are_epoch_plus_seconds_without_zone()
    {
        // The two times are 604800 seconds apart, which is seven days: 1 January to 8 January
        // 2026.
        RankingReward period = ListRankingRewardPrRequest.read(data(
            "{\"reward\":{\"uuid\":\"p\",\"reward_gem_3\":30,\"date_start\":1767225600,\"date_end\":1767830400}}"))!;

        Assert.Equal(30, period.reward_gem_3);
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0), period.get_startDate());
        Assert.Equal(DateTimeKind.Unspecified, period.get_startDate().Kind);
        Assert.Equal(new DateTime(2026, 1, 8, 0, 0, 0), period.get_endDate());
    }

    [Theory]
    [InlineData("{\"timestamp_seconds\":1700000000}", 1700000000)]
    [InlineData("{\"timestamp_seconds\":1.5}", null)]
    [InlineData("{\"timestamp_seconds\":\"1700000000\"}", null)]
    [InlineData("{\"timestamp\":1700000000}", null)]
    public void the_server_time_needs_a_whole_timestamp_seconds(string json, int? expected) =>
        Assert.Equal(expected, GetTimestampSecondsRequest.read(data(json))?.timestamp);

    [Fact]
    public void list_answers_without_their_array_are_failures_and_an_empty_array_is_not()
    {
        Assert.Null(ListPendingRewardRequest.read(data("{}")));
        Assert.Null(ListPendingRewardRequest.read(data("{\"data_list\":{}}")));
        Assert.Empty(ListPendingRewardRequest.read(data("{\"data_list\":[]}"))!.list_reward);
    }
}
