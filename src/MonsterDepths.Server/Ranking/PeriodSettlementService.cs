/*
 * Runs a background loop that passes the current Unix second to RankingStore.SettleDueAsync and
 * then waits settings.SettleInterval, until the host stops it. The first pass comes before the
 * first wait, so periods that ended while no server ran are paid soon after a start. A pass that
 * throws is logged as a warning and the loop goes on.
 */
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server.Ranking;

/// <summary>
/// Every instance runs this; the store's claim makes sure each ended period is paid once in all.
/// </summary>
public sealed partial class PeriodSettlementService(RankingStore store, TimeProvider clock, ServerSettings settings,
    ILogger<PeriodSettlementService> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                var settled = await store.SettleDueAsync(clock.GetUtcNow().ToUnixTimeSeconds(), stoppingToken);
                if (settled > 0)
                    LogSettled(log, settled);
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                // Only a cancellation caused by shutdown ends up here; the filter sends any other
                // one to the general catch, where it is logged.
                return;
            }
#pragma warning disable CA1031 // a failed pass is tried again at the next tick; the server must not stop
            catch (Exception e)
#pragma warning restore CA1031
            {
                LogFailed(log, e);
            }
            try
            {
                // The wait also follows a failed pass, so a broken database is not hammered in a
                // tight loop.
                await Task.Delay(settings.SettleInterval, stoppingToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "settled {Count} ended ranking period(s)")]
    private static partial void LogSettled(ILogger logger, int count);

    [LoggerMessage(Level = LogLevel.Warning, Message = "settling ended periods failed; will try again")]
    private static partial void LogFailed(ILogger logger, Exception e);
}
