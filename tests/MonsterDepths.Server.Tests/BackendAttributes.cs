using System.Reflection;
using Xunit.Sdk;

namespace MonsterDepths.Server.Tests;

/// <summary>Runs a theory against the embedded SQLite store.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OnSqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [["sqlite"]];
}

/// <summary>Runs a theory against the PostgreSQL that MD_TEST_POSTGRES names; skipped when none is given.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OnPostgresAttribute : DataAttribute
{
    public OnPostgresAttribute()
    {
        if (string.IsNullOrEmpty(TestDatabase.PostgresAdmin))
            Skip = "MD_TEST_POSTGRES is not set (./test.sh starts a throw-away PostgreSQL and sets it)";
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [["postgres"]];
}
