/*
 * Checks how the games service address is chosen from a command line option and a file in the data
 * folder, and which addresses are refused. Each case writes the file if it has one, resolves, and
 * compares both address and error.
 */
using Tazzo.Platform.Online;

namespace Tazzo.GamesService.Tests.Client;

public sealed class GamesServiceAddressTests : IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("tazzo-address-").FullName;

    /// <summary>
    /// A bare host gains a trailing slash from Uri, while the path /tazzo stays as written and the
    /// file's line break is dropped.
    /// </summary>
    public static TheoryData<string?, string?, string?, bool> Cases => new()
    {
        // option, file, expected address, refused
        { null, null, null, false },
        { null, "", null, false },
        { "http://localhost:5080", null, "http://localhost:5080/", false },
        { null, "https://games.example.org/tazzo\n", "https://games.example.org/tazzo", false },
        { "http://127.0.0.1:5080", "https://games.example.org/", "http://127.0.0.1:5080/", false },
        { "games.example.org", null, null, true },
        { "http://games.example.org", null, null, true },
        { null, "not an address", null, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_option_wins_over_the_data_folders_setting_and_a_bad_address_is_refused(string? option, string? file, string? expected, bool refused)
    {
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(dataPath, GamesServiceAddress.FileName), file);
        }
        var address = GamesServiceAddress.Resolve(option, dataPath, out var error);
        Assert.Equal(expected, address?.ToString());
        Assert.Equal(refused, error is not null);
    }

    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees another's file.
    /// </summary>
    public void Dispose() => Directory.Delete(dataPath, recursive: true);
}
