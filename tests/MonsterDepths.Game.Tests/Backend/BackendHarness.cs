using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.Fakes;
using MonsterDepths.Game.Runtime;

namespace MonsterDepths.Game.Tests.Backend;

/// <summary>A real backend client against a loopback server, with the test thread as the game thread.</summary>
public sealed class BackendHarness : IDisposable
{
    public readonly LoopbackServer server = new();
    public readonly MainThreadDispatcher dispatcher = new();
    public readonly RecordingLog log = new();
    public readonly SystemHttpClient http = new();
    public readonly string data_dir = Directory.CreateTempSubdirectory("md-backend-").FullName;
    public readonly FetchHandler fetch;
    public readonly int game_thread = Environment.CurrentManagedThreadId;

    public BackendHarness()
    {
        fetch = new FetchHandler(http, dispatcher, log, new PlayerSecret(data_dir, log.log))
        {
            api_base = server.base_address,
            timeout_seconds = 5f,
        };
    }

    /// <summary>Stands in for the frame loop until <paramref name="done"/> holds (or 20 s pass, which fails).</summary>
    public void pump_until(Func<bool> done)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "no completion arrived");
            dispatcher.wait_for_work(TimeSpan.FromMilliseconds(100));
            dispatcher.drain();
        }
    }

    /// <summary>Sends one call and pumps until its completion; returns what it got and on which thread.</summary>
    public (T? value, int thread) call<T>(Action<Action<T?>> send)
    {
        bool finished = false;
        T? got = default;
        int thread = -1;
        send(v =>
        {
            got = v;
            thread = Environment.CurrentManagedThreadId;
            finished = true;
        });
        pump_until(() => finished);
        return (got, thread);
    }

    public void Dispose()
    {
        server.Dispose();
        http.Dispose();
        Directory.Delete(data_dir, true);
    }
}
