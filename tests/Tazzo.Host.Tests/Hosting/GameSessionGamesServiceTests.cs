using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Timing;
using Tazzo.Game.Platform;
using Tazzo.Game.Replays;
using Tazzo.Host.Hosting;
using Tazzo.Platform.Local;
using Tazzo.Platform.Online;

namespace Tazzo.Host.Tests.Hosting;

/// <summary>Which games service a session plays on: the option, the data folder's setting, --offline, a bad setting.</summary>
[Collection(RuntimeCollection.Name)]
public sealed class GameSessionGamesServiceTests : IDisposable
{
    private const string Address = "http://127.0.0.1:9/";

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-session-").FullName;
    private readonly DebugLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string?, string?, bool, bool> Cases => new()
    {
        // option, data folder's setting, --offline, online
        { null, null, false, false },
        { Address, null, false, true },
        { null, Address, false, true },
        { Address, null, true, false },
        { null, Address, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheOnlineServiceIsUsedWhenOneIsSetAndNotOffline(string? option, string? setting, bool offline, bool online)
    {
        if (setting is not null)
        {
            File.WriteAllText(Path.Combine(folder, GamesServiceAddress.FileName), setting + "\n");
        }

        using var session = Create(option is null ? null : new Uri(option), offline);

        var service = session.Runtime.GetService<IGamesService>();
        Assert.Equal(online, service is HttpGamesService);
        Assert.Equal(online, session.OnlineGames is not null);
        Assert.Equal(!online, service is LocalGamesService);
        // Runs are recorded either way, so a score has its replay when it is sent.
        Assert.NotNull(session.Runtime.GetService<RunRecording>());
    }

    [Theory]
    [InlineData("http://games.example.org/", "plain http is only for this machine")]
    [InlineData("nonsense", "is not an address")]
    public void ABadSettingInTheDataFolderLeavesTheStandInWithOneError(string setting, string why)
    {
        File.WriteAllText(Path.Combine(folder, GamesServiceAddress.FileName), setting);

        using var session = Create(null, offline: false);

        Assert.IsType<LocalGamesService>(session.Runtime.GetService<IGamesService>());
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(why, error.Message);
    }

    [Fact]
    public void TheAddressIsLoggedWithoutItsUserInformation()
    {
        using var session = Create(new Uri("https://player:secret@games.example.org/tazzo"), offline: false);

        var line = Assert.Single(log.Entries, e => e.Message.StartsWith("games service: using", StringComparison.Ordinal));
        Assert.Equal("games service: using https://games.example.org/tazzo", line.Message);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("secret", StringComparison.Ordinal));
    }

    private GameSession Create(Uri? gamesService, bool offline) => GameSession.Create(new GameSessionSettings
    {
        DataPath = folder,
        Log = log,
        Audio = new SilentAudioBackend(),
        Clock = new ManualClock(),
        Offline = offline,
        GamesService = gamesService,
    });
}
