using System.Text.Json;

namespace MonsterDepths.Game.Play;

/// <summary>The end of one backend call: the answer's "data" object, or none when the call failed.</summary>
public delegate void DidFinishNetworkCall(JsonElement? data);
