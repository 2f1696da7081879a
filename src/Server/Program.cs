using System.Data.Common;
using Mirrorline.Server.Hosting;

// dotnet run --project src/Server [-- --database "Host=…;Database=…"] [--sqlite PATH] [--urls URL]
var configuration = new ConfigurationBuilder().AddCommandLine(args).Build();
var defaults = new ServerOptions();
var options = defaults with
{
    Urls = configuration["urls"] ?? defaults.Urls,
    Postgres = configuration["database"],
    SqlitePath = configuration["sqlite"] ?? defaults.SqlitePath,
};
Microsoft.AspNetCore.Builder.WebApplication app;
try
{
    app = await ServerApp.CreateAsync(options);
}
catch (Exception e) when (e is DbException or ArgumentException or IOException or UnauthorizedAccessException)
{
    // A database that cannot be reached or a connection string that is no such thing: one line, no stack.
    Console.Error.WriteLine($"Cannot open the leaderboard's database: {e.Message}");
    return 2;
}
await app.RunAsync();
return 0;
