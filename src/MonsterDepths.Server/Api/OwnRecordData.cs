using System.Text.Json.Serialization;

namespace MonsterDepths.Server.Api;

/// <summary>The player's own entry; without an upload this period "record" is left out, which the game reads as "no entry".</summary>
public sealed record OwnRecordData([property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] RankingRecordData? record);
