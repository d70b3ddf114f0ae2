/*
 * Carries the health answer: a status word, the database kind and a schema version.
 */
namespace MonsterDepths.Server.Api;

public sealed record HealthData(string status, string database, int schema_version);
