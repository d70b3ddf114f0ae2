/*
 * Short helpers for building ADO.NET commands and reading nullable numbers, shared by the storage
 * code; AddParameter returns its command so calls can be chained.
 */
using System.Data.Common;

namespace MonsterDepths.Server.Storage;

internal static class DbCommandExtensions
{
    public static DbCommand AddParameter(this DbCommand cmd, string name, object? value)
    {
        var p = cmd.CreateParameter();
        p.ParameterName = name;
        // ADO.NET marks SQL NULL with DBNull, so a plain null is translated here.
        p.Value = value ?? DBNull.Value;
        cmd.Parameters.Add(p);
        return cmd;
    }

    public static DbCommand Command(this DbConnection connection, string sql, DbTransaction? transaction = null)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = transaction;
        return cmd;
    }

    public static long? GetInt64OrNull(this DbDataReader reader, int i) => reader.IsDBNull(i) ? null : reader.GetInt64(i);
}
