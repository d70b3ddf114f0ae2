/*
 * Turns the --db text into a database kind and a location, which is a full file path for SQLite
 * and the untouched connection string for PostgreSQL. Without a text it falls back to a file in
 * the user's data directory.
 */
namespace MonsterDepths.Server;

/// <summary>Which database the server uses, from "--db sqlite:PATH" or "--db postgres:CONNECTION STRING".</summary>
public sealed record DatabaseTarget(DatabaseTarget.DatabaseKind Kind, string Location)
{
    public enum DatabaseKind { Sqlite, Postgres }

    /// <summary>
    /// Check the result before using target: on failure it is not null but has an empty Location,
    /// and error holds the message.
    /// </summary>
    public static bool TryParse(string? text, out DatabaseTarget target, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            target = new DatabaseTarget(DatabaseKind.Sqlite, DefaultSqlitePath());
            return true;
        }
        // The prefix is case-sensitive and something must follow it, so "SQLite:a.db" and
        // "sqlite:" both fail.
        if (text.StartsWith("sqlite:", StringComparison.Ordinal) && text.Length > "sqlite:".Length)
        {
            // A relative path is resolved against the working directory: "sqlite:a.db" started in
            // /srv gives /srv/a.db.
            target = new DatabaseTarget(DatabaseKind.Sqlite, Path.GetFullPath(text["sqlite:".Length..]));
            return true;
        }
        if (text.StartsWith("postgres:", StringComparison.Ordinal) && text.Length > "postgres:".Length)
        {
            target = new DatabaseTarget(DatabaseKind.Postgres, text["postgres:".Length..]);
            return true;
        }
        target = new DatabaseTarget(DatabaseKind.Sqlite, "");
        error = "--db must be sqlite:PATH or postgres:CONNECTION STRING";
        return false;
    }

    /// <summary>$XDG_DATA_HOME/monster-depths-server/server.db, or ~/.local/share/… when it is unset.</summary>
    public static string DefaultSqlitePath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like an unset one.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "monster-depths-server", "server.db");
    }
}
