/*
 * Results of PlayerSecrets.CheckAsync; Mismatch also covers a binding that could not be read back.
 */
namespace MonsterDepths.Server.Security;

public enum SecretCheck { Accepted, Missing, Malformed, Mismatch }
