/*
 * Gives a test its own database and removes it afterwards. CreateAsync makes either a temporary
 * directory for a SQLite file or a new PostgreSQL schema, and Spec carries the matching connection
 * text to the server. DisposeAsync undoes whichever was made, so servers using it must be stopped
 * first.
 */
using Npgsql;

namespace MonsterDepths.Server.Tests;

/// <summary>A fresh, empty database for one test: a SQLite file, or a schema of its own in the test PostgreSQL.</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public static string? PostgresAdmin => Environment.GetEnvironmentVariable("MD_TEST_POSTGRES");

    /// <summary>
    /// One of these two is set and the other is null; that decides what DisposeAsync removes.
    /// </summary>
    private readonly string? directory;
    private readonly string? schema;

    /// <summary>The server's --db value.</summary>
    public string Spec { get; }

    private TestDatabase(string spec, string? directory, string? schema)
    {
        Spec = spec;
        this.directory = directory;
        this.schema = schema;
    }

    public static async Task<TestDatabase> CreateAsync(string backend)
    {
        if (backend == "sqlite")
        {
            var dir = Directory.CreateTempSubdirectory("md-server-test-").FullName;
            return new TestDatabase("sqlite:" + Path.Combine(dir, "server.db"), dir, null);
        }
        var admin = PostgresAdmin ?? throw new InvalidOperationException("MD_TEST_POSTGRES is not set");
        // A letter followed by lowercase hex digits is a valid name without quotes, which matters
        // because a schema name cannot be passed as a parameter.
        var schema = "t_" + Guid.NewGuid().ToString("N");
        await using (var c = new NpgsqlConnection(admin))
        {
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE SCHEMA {schema}", c);
            await cmd.ExecuteNonQueryAsync();
        }
        // With this search path, table names without a schema resolve inside the test's own
        // schema.
        var cs = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema, MaxPoolSize = 40 };
        return new TestDatabase("postgres:" + cs.ConnectionString, null, schema);
    }

    public async ValueTask DisposeAsync()
    {
        if (directory is not null)
        {
            // A file still in use leaves the directory behind instead of failing the test.
            try { Directory.Delete(directory, true); } catch (IOException) { }
        }
        if (schema is not null)
        {
            await using var c = new NpgsqlConnection(PostgresAdmin);
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", c);
            await cmd.ExecuteNonQueryAsync();
        }
    }
}
