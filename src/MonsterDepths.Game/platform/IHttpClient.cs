namespace MonsterDepths.Game.Platform;

/// <summary>
/// Asynchronous HTTP POST. The completion runs exactly once, on whatever thread the answer arrives on;
/// callers that touch game state hop to the game thread themselves (<see cref="IMainThreadDispatcher"/>).
/// It never throws for a network failure: it completes with success false.
/// </summary>
public interface IHttpClient
{
    void post(HttpPostRequest request, DidFinishHttpPost completion);
}
