using System.Text.Json.Serialization;

namespace MonsterDepths.Server.Api;

/// <summary>Compiled JSON contracts of every body the server reads or writes.</summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.Strict, AllowTrailingCommas = false,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Disallow)]
[JsonSerializable(typeof(ErrorBody))]
[JsonSerializable(typeof(DataBody<TimestampData>))]
[JsonSerializable(typeof(DataBody<PeriodRewardData>))]
[JsonSerializable(typeof(DataBody<RecordListData>))]
[JsonSerializable(typeof(DataBody<OwnRecordData>))]
[JsonSerializable(typeof(DataBody<EmptyData>))]
[JsonSerializable(typeof(DataBody<PendingRewardsData>))]
[JsonSerializable(typeof(DataBody<RedeemedRewardData>))]
[JsonSerializable(typeof(DataBody<RedeemedRewardsData>))]
[JsonSerializable(typeof(HealthData))]
[JsonSerializable(typeof(EmptyRequest))]
[JsonSerializable(typeof(PageRequest))]
[JsonSerializable(typeof(UserRequest))]
[JsonSerializable(typeof(UpdatePrRequest))]
[JsonSerializable(typeof(RedeemRequest))]
public sealed partial class WireJson : JsonSerializerContext;
