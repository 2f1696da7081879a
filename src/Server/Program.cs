using Microsoft.Extensions.Configuration;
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
var app = await ServerApp.CreateAsync(options);
await app.RunAsync();
