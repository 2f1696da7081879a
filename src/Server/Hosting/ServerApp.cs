using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Mirrorline.Game.Leaderboard;
using Mirrorline.Server.Boards;
using Mirrorline.Server.Storage;
using Mirrorline.Server.Submissions;
using Mirrorline.Server.Verification;

namespace Mirrorline.Server.Hosting;

/// <summary>The leaderboard's web application: its store, its rate limits and its two endpoints.</summary>
public static class ServerApp
{
    /// <summary>Builds the server; <paramref name="configure"/> lets a test put its own host under it.</summary>
    public static async Task<WebApplication> CreateAsync(ServerOptions options, string[]? args = null, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args ?? []);
        builder.WebHost.UseUrls(options.Urls);
        // The endpoint reads one byte past the most a run takes and refuses it in words; the server's own
        // limit stands just behind.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = RunSubmission.MostBytes + 1);
        // A line for each run kept or refused, not for each request.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        configure?.Invoke(builder);

        var database = options.Postgres is { } postgres ? RunDatabase.Postgres(postgres) : RunDatabase.Sqlite(options.SqlitePath);
        await database.CreateSchemaAsync();
        builder.Services.AddSingleton(database);
        builder.Services.AddSingleton<RunStore>();
        builder.Services.AddSingleton<RunVerifier>();
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<SubmitRunEndpoint>();
        builder.Services.AddSingleton<BoardEndpoint>();
        builder.Services.AddRateLimiter(limits => Limit(limits, options));

        var app = builder.Build();
        app.UseRateLimiter();
        app.MapPost(RunSubmission.Path, (HttpContext context, SubmitRunEndpoint endpoint) => endpoint.HandleAsync(context));
        app.MapGet("/api/boards/{**mode}", (string mode, string? top, BoardEndpoint endpoint, CancellationToken cancel) => endpoint.HandleAsync(mode, top, cancel));
        return app;
    }

    // Runs are limited per address and per key at once: a flood from one address with many keys, or with
    // one key from many addresses, is refused either way. Reading a board is not limited.
    private static void Limit(RateLimiterOptions limits, ServerOptions options)
    {
        limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limits.OnRejected = (rejected, cancel) => new ValueTask(rejected.HttpContext.Response.WriteAsJsonAsync(
            new RefusalAnswer("Too many runs sent in a minute; try again in a while."), cancel));
        limits.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context => Window(context, "address:" + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown"), options.RunsPerAddressPerMinute)),
            PartitionedRateLimiter.Create<HttpContext, string>(context => Window(context, "key:" + KeyOf(context), options.RunsPerKeyPerMinute)));
    }

    private static RateLimitPartition<string> Window(HttpContext context, string partition, int permits) =>
        context.Request.Path.StartsWithSegments(RunSubmission.Path) && HttpMethods.IsPost(context.Request.Method)
            ? RateLimitPartition.GetFixedWindowLimiter(partition, _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 })
            : RateLimitPartition.GetNoLimiter("unlimited");

    // The key is not yet checked here; a header too long to be a key is one partition of its own.
    private static string KeyOf(HttpContext context) =>
        context.Request.Headers[RunSubmission.KeyHeader].ToString() is { Length: > 0 and <= 200 } key ? key : "none";
}
