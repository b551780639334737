/*
 * Starts the service on a temporary data folder to test where its signing key comes from. One test
 * runs two instances in turn on the same folder, and a token from the first must work on the
 * second. The other gives unusable key settings and expects the start to fail with a logged
 * reason. Both also check that secrets stay out of the captured log.
 */
using System.Net;
using Tazzo.GamesService.Auth;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Sqlite;

/// <summary>The key made when none is set: kept in the data folder for its owner only, and reused.</summary>
public sealed class SigningKeyFileTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("tazzo-games-key-").FullName;
    private readonly ManualTime time = new();
    private readonly LogCapture logs = new();

    /// <summary>
    /// Sets no signing key, which is what makes the service create its key file. Calls within a
    /// test share folder, clock and log.
    /// </summary>
    private ServiceFactory Start() => new(
        new Dictionary<string, string?> { ["GamesService:DataDir"] = dataDir }, time, new ScriptedVerifier(), logs);

    [Fact]
    public async Task A_key_is_made_once_kept_private_and_outlives_a_restart()
    {
        string token;
        await using (var first = Start())
        {
            token = (await first.CreateClient().SignInAsync()).Token;
        }
        var file = Path.Combine(dataDir, SigningKey.FileName);
        Assert.True(File.Exists(file));
        if (!OperatingSystem.IsWindows())
        {
            // Equality, not a flag test: any further permission, such as group read, fails.
            // Windows has no such file modes, hence the condition.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        var key = File.ReadAllText(file);

        await using (var second = Start())
        {
            // A token signed before the restart is accepted only if the second instance signs with
            // the same key.
            Assert.Equal(HttpStatusCode.OK, (await second.CreateClient().GetJsonAsync("/v1/achievements", token)).Status);
        }
        Assert.Equal(key, File.ReadAllText(file));
        Assert.DoesNotContain(key, logs.Text);
        Assert.DoesNotContain(token, logs.Text);
    }

    /// <summary>
    /// The first value contains a hyphen, which standard Base64 does not allow. The second is well
    /// formed, but eight characters with one padding sign hold only 5 bytes, short of 32.
    /// </summary>
    [Theory]
    [InlineData("too-short")]
    [InlineData("c2hvcnQ=")]
    public async Task A_signing_key_setting_that_is_not_32_bytes_of_Base64_stops_the_start(string key)
    {
        await using var factory = new ServiceFactory(
            new Dictionary<string, string?> { ["GamesService:DataDir"] = dataDir, ["GamesService:SigningKey"] = key },
            time, new ScriptedVerifier(), logs);
        // The start happens in CreateClient, so the exception is expected there and not from the
        // constructor.
        Assert.ThrowsAny<Exception>(() => factory.CreateClient());
        Assert.Contains("games service not started: the signing key setting must be Base64 of at least 32 bytes", logs.Text);
        Assert.DoesNotContain(key, logs.Text);
    }

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open, and on Windows an open file would
        // make the folder's deletion fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }
}
