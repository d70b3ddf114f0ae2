/*
 * Turns the command line and configuration into a ready but not yet started web application.
 * BuildAsync parses the database target and settings, registers one shared instance of the
 * database, store and secrets, migrates the schema, then adds middleware and endpoints in the
 * order requests pass through them. Refusals by the rate limiter, unhandled exceptions and bare
 * error statuses go through WriteErrorAsync, so they share one JSON shape.
 */
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.WebUtilities;
using MonsterDepths.Server.Api;
using MonsterDepths.Server.Ranking;
using MonsterDepths.Server.Security;
using MonsterDepths.Server.Storage;

namespace MonsterDepths.Server;

/// <summary>Builds the web application: services, limits, middleware and endpoints.</summary>
public static class ServerApp
{
    /// <param name="args">the command line (--urls, --db, and any configuration key as --Section:Key value)</param>
    /// <param name="configure">a last say over the services, e.g. a test clock</param>
    public static async Task<WebApplication> BuildAsync(string[] args, Action<IServiceCollection>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            // appsettings.json sits beside the binary, wherever the server is started from.
            ContentRootPath = AppContext.BaseDirectory,
        });
        // A bad database target stops the start here, before any service exists.
        if (!DatabaseTarget.TryParse(builder.Configuration["db"], out var target, out var error))
            throw new ArgumentException(error);
        var settings = ServerSettings.From(builder.Configuration);

        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = RequestBody.MAX_BYTES;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        var services = builder.Services;
        services.AddSingleton(settings);
        services.AddSingleton(TimeProvider.System);
        // Opened through a factory, so the container creates the database on first use and
        // disposes it at shutdown.
        services.AddSingleton(_ => Database.Open(target));
        services.AddSingleton<RankingStore>();
        services.AddSingleton<PlayerSecrets>();
        services.AddHostedService<PeriodSettlementService>();
        // Index 0 puts the WireJson metadata ahead of the other resolvers, so it is asked first
        // for each type.
        services.ConfigureHttpJsonOptions(o => o.SerializerOptions.TypeInfoResolverChain.Insert(0, WireJson.Default));
        services.AddRateLimiter(o => ConfigureRateLimits(o, settings));
        if (settings.TrustedProxies.Length > 0)
        {
            services.Configure<ForwardedHeadersOptions>(o =>
            {
                o.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
                // The framework's defaults already believe loopback; clearing both lists leaves
                // only the configured proxies.
                o.KnownProxies.Clear();
                o.KnownIPNetworks.Clear();
                foreach (var proxy in settings.TrustedProxies)
                    o.KnownProxies.Add(IPAddress.Parse(proxy));
            });
        }
        // Runs after the registrations above, because the last registration of a service type wins
        // when a single one is resolved.
        configure?.Invoke(services);

        if (target.Kind == DatabaseTarget.DatabaseKind.Sqlite)
        {
            // SQLite calls block their thread; start with enough threads for a burst of concurrent
            // requests instead of waiting for the pool to grow while they queue.
            ThreadPool.GetMinThreads(out var workers, out var io);
            // Only ever raises the minimum: with 8 workers it becomes 128, with 200 it stays 200.
            // The I/O minimum is passed back unchanged.
            ThreadPool.SetMinThreads(Math.Max(workers, 128), io);
        }

        var app = builder.Build();
        var db = app.Services.GetRequiredService<Database>();
        // Must finish before the application is returned: once started, the settlement service
        // queries the period table straight away.
        await SchemaMigrations.MigrateAsync(db);
        LogStart(app.Logger, db.Describe(), SchemaMigrations.LatestVersion);

        // Has to come before the rate limiter, which reads RemoteIpAddress; otherwise all clients
        // behind one proxy would share that proxy's bucket.
        if (settings.TrustedProxies.Length > 0)
            app.UseForwardedHeaders();
        app.UseExceptionHandler(e => e.Run(ctx => WriteErrorAsync(ctx, StatusCodes.Status500InternalServerError, "internal error")));
        // Fills in error responses that have no body yet; the null reason makes WriteErrorAsync
        // use the standard phrase of the status.
        app.UseStatusCodePages(ctx => WriteErrorAsync(ctx.HttpContext, ctx.HttpContext.Response.StatusCode, null));
        app.UseRouting();
        app.UseRateLimiter();
        app.MapServerTime();
        app.MapRanking();
        app.MapRewards();
        app.MapHealth();
        return app;
    }

    private static void ConfigureRateLimits(RateLimiterOptions o, ServerSettings settings)
    {
        o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        o.OnRejected = (ctx, ct) => new ValueTask(WriteErrorAsync(ctx.HttpContext, StatusCodes.Status429TooManyRequests, "too many requests"));
        o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(ctx =>
        {
            if (settings.RatePermitsPerSecond == 0)
                return RateLimitPartition.GetNoLimiter("");
            // One bucket per client address (the real one when a trusted proxy forwards it).
            var client = ctx.Connection.RemoteIpAddress?.ToString() ?? "";
            // With the defaults of 60 and 20, an idle client may send 60 requests at once and then
            // 20 per second; an empty bucket is full again after 3 seconds. QueueLimit 0 refuses
            // the excess at once instead of holding it.
            return RateLimitPartition.GetTokenBucketLimiter(client, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = settings.RateBurst,
                TokensPerPeriod = settings.RatePermitsPerSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            });
        });
    }

    private static Task WriteErrorAsync(HttpContext ctx, int status, string? reason)
    {
        ctx.Response.StatusCode = status;
        // Without a given reason, status 404 yields "not found".
        reason ??= ReasonPhrases.GetReasonPhrase(status).ToLowerInvariant();
        return ctx.Response.WriteAsJsonAsync(new ErrorBody(reason), WireJson.Default.ErrorBody);
    }

    private static void LogStart(ILogger log, string database, int schema)
    {
#pragma warning disable CA1848 // once per start
        log.LogInformation("monster-depths-server on {Database}, schema version {Schema}", database, schema);
#pragma warning restore CA1848
    }
}
