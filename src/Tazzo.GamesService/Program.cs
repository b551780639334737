using Tazzo.GamesService.Hosting;

var builder = WebApplication.CreateBuilder(args);
builder.Services.AddGamesService(builder.Configuration);

var app = builder.Build();
await app.PrepareGamesServiceAsync();
app.UseGamesService();
await app.RunAsync();

/// <summary>The entry point, named so the tests can start the service in-process.</summary>
public partial class Program;
