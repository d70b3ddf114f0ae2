/*
 * Carries the server time as whole seconds since 1970 UTC.
 */
namespace MonsterDepths.Server.Api;

public sealed record TimestampData(long timestamp_seconds);
