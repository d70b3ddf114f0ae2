using System.Text.Json.Serialization;

namespace MonsterDepths.Game.Core;

// Generated readers keep the start-up load fast and free of reflection. Strict on purpose: an unknown
// member or a null where the data must hold a value is a data error, not something to guess around.
// Metadata only: the catalogue is never written, and the writers' encoded member names (every member
// name run through the text encoder) would be built in the context's static constructor for nothing.
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Disallow,
    AllowTrailingCommas = false,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(List<ItemData>))]
[JsonSerializable(typeof(List<MobsData>))]
[JsonSerializable(typeof(List<BuildingData>))]
[JsonSerializable(typeof(List<DungeonData>))]
[JsonSerializable(typeof(List<TaskData>))]
[JsonSerializable(typeof(List<EventData>))]
[JsonSerializable(typeof(List<DialogData>))]
[JsonSerializable(typeof(List<GachaData>))]
[JsonSerializable(typeof(List<Knowledge_MobsData>))]
[JsonSerializable(typeof(List<Knowledge_HatchData>))]
[JsonSerializable(typeof(List<CollectionData>))]
[JsonSerializable(typeof(List<FarmData>))]
[JsonSerializable(typeof(List<PlayerExpData>))]
[JsonSerializable(typeof(List<MobExpData>))]
internal sealed partial class CatalogueJsonContext : JsonSerializerContext
{
}
