using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Contracts;

/// <summary>
/// The base of the tests that run on each database: the class's backend, reset before every test.
/// </summary>
public abstract class ServiceTest<TBackend>(TBackend backend) : IClassFixture<TBackend>, IAsyncLifetime
    where TBackend : Backend
{
    protected TBackend Backend { get; } = backend;

    protected HttpClient Client()
    {
        Skip.If(Backend.SkipReason is not null, Backend.SkipReason);
        return Backend.Client();
    }

    public Task InitializeAsync() => Backend.ResetAsync();

    public Task DisposeAsync() => Task.CompletedTask;
}
