using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Security;

/// <summary>
/// Ties a player id to the secret its device sent first. Only a salted HMAC of the secret is kept;
/// a binding never changes, so instances may remember the ones they have seen.
/// </summary>
public sealed class PlayerSecrets(RankingStore store, TimeProvider clock)
{
    public const string HEADER = "X-Player-Secret";
    public const int MIN_LENGTH = 16;
    public const int MAX_LENGTH = 128;
    private const int SALT_BYTES = 16;
    private const int CACHE_LIMIT = 200_000;

    private readonly ConcurrentDictionary<string, (byte[] Salt, byte[] Hash)> known = new(StringComparer.Ordinal);
    private int knownCount;

    public static bool IsWellFormed(string? secret)
    {
        if (secret is null || secret.Length is < MIN_LENGTH or > MAX_LENGTH)
            return false;
        foreach (var c in secret)
        {
            if (c is < '!' or > '~')
                return false;
        }
        return true;
    }

    public static byte[] Hash(byte[] salt, string secret) => HMACSHA256.HashData(salt, Encoding.ASCII.GetBytes(secret));

    public async Task<SecretCheck> CheckAsync(string userId, string? secret, CancellationToken ct = default)
    {
        if (string.IsNullOrEmpty(secret))
            return SecretCheck.Missing;
        if (!IsWellFormed(secret))
            return SecretCheck.Malformed;
        if (!known.TryGetValue(userId, out var binding))
        {
            var stored = await store.GetBindingAsync(userId, ct);
            if (stored is null)
            {
                var salt = RandomNumberGenerator.GetBytes(SALT_BYTES);
                var hash = Hash(salt, secret);
                // When two devices race for a new id, the one stored first owns it; the other reads that back.
                stored = await store.SaveBindingAsync(userId, salt, hash, clock.GetUtcNow().ToUnixTimeSeconds(), ct)
                    ? (salt, hash)
                    : await store.GetBindingAsync(userId, ct);
                if (stored is null)
                    return SecretCheck.Mismatch;
            }
            binding = stored.Value;
            // Counted by hand: ConcurrentDictionary.Count takes every lock of the table, and every player
            // seen for the first time since the start (after a restart, all of them) would queue on it.
            if (known.TryAdd(userId, binding) && Interlocked.Increment(ref knownCount) > CACHE_LIMIT)
            {
                known.Clear();
                Interlocked.Exchange(ref knownCount, 0);
            }
        }
        return CryptographicOperations.FixedTimeEquals(Hash(binding.Salt, secret), binding.Hash)
            ? SecretCheck.Accepted
            : SecretCheck.Mismatch;
    }
}
