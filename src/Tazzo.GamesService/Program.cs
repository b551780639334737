using System.Data.Common;
using Tazzo.GamesService;
using Tazzo.GamesService.Hosting;

var builder = WebApplication.CreateBuilder(args);
builder.Services.AddGamesService(builder.Configuration);

var app = builder.Build();
try
{
    await app.PrepareGamesServiceAsync();
}
catch (Exception e) when (e is InvalidOperationException or DbException or IOException or UnauthorizedAccessException or ArgumentException)
{
    // A setting, the database or the data folder is wrong: one line that says which, not a stack trace.
    app.Logger.LogCritical(LogMessages.StartFailed, e.Message);
    return 1;
}
app.UseGamesService();
await app.RunAsync();
return 0;

/// <summary>The entry point, named so the tests can start the service in-process.</summary>
public partial class Program;
