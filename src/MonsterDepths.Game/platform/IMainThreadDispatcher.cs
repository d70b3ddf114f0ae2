namespace MonsterDepths.Game.Platform;

/// <summary>Hands work from any thread to the game thread; the frame loop runs it in posting order.</summary>
public interface IMainThreadDispatcher
{
    void post(Action action);
}
