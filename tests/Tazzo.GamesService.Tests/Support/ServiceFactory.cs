/*
 * Hosts the service's own Program in memory and adds the test's settings and objects to it.
 * WebApplicationFactory calls ConfigureWebHost when the host is first needed, so whatever the
 * settings hold at that moment is what the service gets.
 */
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tazzo.GamesService.Verification;

namespace Tazzo.GamesService.Tests.Support;

/// <summary>One instance of the real service, in-process, with the test's settings, clock, verifier and log.</summary>
public sealed class ServiceFactory(
    IReadOnlyDictionary<string, string?> settings, TimeProvider time, IReplayVerifier? verifier, LogCapture logs,
    Action<IServiceCollection>? configure = null)
    : WebApplicationFactory<Program>
{
    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        // WebApplicationFactory would otherwise run the service as Development.
        builder.UseEnvironment("Production");
        foreach (var (key, value) in settings)
        {
            builder.UseSetting(key, value);
        }
        builder.ConfigureServices(services =>
        {
            services.AddSingleton(time);
            // With no verifier given, none is registered here and the service's own registration
            // is left to apply.
            if (verifier is not null)
            {
                services.AddSingleton(verifier);
            }
            services.AddSingleton<ILoggerProvider>(logs);
            // Runs last, so for a single service its registrations win over those just above.
            configure?.Invoke(services);
        });
    }
}
