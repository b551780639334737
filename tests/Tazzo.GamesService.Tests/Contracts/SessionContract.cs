/*
 * Tests signing in through POST /v1/sessions: which player a device gets, what the answer and the
 * database hold, and which device ids and names are accepted. The tests go through the HTTP client
 * and then look into the players table to confirm what was or was not written. Expiry is compared
 * exactly, which works because the backend's manual clock stands at its start when a test begins.
 */
using System.Net;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Contracts;

public abstract class SessionContract<TBackend>(TBackend backend) : ServiceTest<TBackend>(backend)
    where TBackend : Backend
{
    [SkippableFact]
    public async Task A_device_signs_in_as_the_same_player_each_time_and_a_name_renames_him()
    {
        var client = Client();
        var first = await client.SignInAsync();
        // No name was sent, so the service made one up: the word Player and six digits.
        Assert.Matches("^Player [0-9]{6}$", first.DisplayName);
        Assert.Matches("^[0-9a-f]{32}$", first.PlayerId);

        // The name goes out as JSON null here, and null must leave the present name alone instead
        // of replacing it or being refused as an empty name is.
        var again = await client.SignInAsync(deviceId: first.DeviceId);
        Assert.Equal(first.PlayerId, again.PlayerId);
        Assert.Equal(first.DisplayName, again.DisplayName);

        var renamed = await client.SignInAsync("Ada Lovelace", first.DeviceId);
        Assert.Equal(first.PlayerId, renamed.PlayerId);
        Assert.Equal("Ada Lovelace", renamed.DisplayName);

        // Same name, new device: names need not be unique, and the device decides the player. The
        // three earlier sign-ins made one row and this one makes the second.
        var other = await client.SignInAsync("Ada Lovelace");
        Assert.NotEqual(first.PlayerId, other.PlayerId);
        Assert.Equal(2, await Backend.CountAsync("players"));
    }

    [SkippableFact]
    public async Task The_token_names_an_expiry_and_the_device_id_is_not_stored_in_the_clear()
    {
        var client = Client();
        // Calls the endpoint directly because the Session record that SignInAsync returns leaves
        // out expiresAt.
        var answer = await client.SendJsonAsync(HttpMethod.Post, "/v1/sessions", new { deviceId = ApiCalls.NewDeviceId() });
        var expires = answer.Body.GetProperty("expiresAt").GetDateTimeOffset();
        Assert.Equal(ManualTime.Start + TimeSpan.FromHours(12), expires);

        var session = await client.SignInAsync();
        var stored = await Backend.QueryAsync<string>("SELECT device_hash FROM players WHERE id = @Id", new { Id = session.PlayerId });
        // A device id from NewDeviceId has 39 characters, so a stored value of 64 that does not
        // contain it cannot be the id as sent.
        Assert.DoesNotContain(session.DeviceId, stored.Single());
        Assert.Equal(64, stored.Single().Length);
    }

    public static TheoryData<string, string> BadSignIns => new()
    {
        { "no device id", """{"displayName":"Bob"}""" },
        { "a short device id", """{"deviceId":"abc"}""" },
        { "a device id with a space", """{"deviceId":"device id with a space 1234"}""" },
        { "a device id of 200 characters", $$"""{"deviceId":"{{new string('a', 200)}}"}""" },
        { "a bell in the name", """{"deviceId":"device-0123456789abcdef","displayName":"Bob\u0007"}""" },
        { "a line feed in the name", """{"deviceId":"device-0123456789abcdef","displayName":"Bob\nAdmin"}""" },
        { "a right-to-left override in the name", """{"deviceId":"device-0123456789abcdef","displayName":"Bob\u202Egnp.exe"}""" },
        { "a zero-width space in the name", """{"deviceId":"device-0123456789abcdef","displayName":"Bo\u200Bb"}""" },
        { "SQL text in the name", """{"deviceId":"device-0123456789abcdef","displayName":"x'); DROP TABLE players;--"}""" },
        { "markup in the name", """{"deviceId":"device-0123456789abcdef","displayName":"<script>"}""" },
        { "an empty name", """{"deviceId":"device-0123456789abcdef","displayName":""}""" },
        { "a name of spaces", """{"deviceId":"device-0123456789abcdef","displayName":"   "}""" },
        { "a name of 25 letters", """{"deviceId":"device-0123456789abcdef","displayName":"abcdefghijklmnopqrstuvwxy"}""" },
        { "malformed JSON", """{"deviceId":"device-0123456789abcdef" """ },
        { "a JSON array", """["device-0123456789abcdef"]""" },
        { "a number for the device id", """{"deviceId":12345678901234567890}""" },
        { "JSON null", "null" },
        { "an empty body", "" },
    };

    [SkippableTheory]
    [MemberData(nameof(BadSignIns))]
    public async Task A_bad_sign_in_is_refused_with_a_reason_and_makes_no_player(string why, string body)
    {
        var answer = await Client().SendRawAsync(HttpMethod.Post, "/v1/sessions", body);
        answer.AssertProblem(HttpStatusCode.BadRequest);
        // The label is the failure message, telling which row came back without a reason.
        Assert.False(string.IsNullOrWhiteSpace(answer.Detail), why);
        Assert.Equal(0, await Backend.CountAsync("players"));
    }

    /// <summary>
    /// The last name has 24 letters, the longest length shown to be accepted.
    /// </summary>
    [SkippableTheory]
    [InlineData("Zoë")]
    [InlineData("Jürgen-7")]
    [InlineData("小明")]
    [InlineData("a.b_c!")]
    [InlineData("abcdefghijklmnopqrstuvwx")]
    public async Task Names_in_any_script_with_a_few_marks_are_kept(string name)
    {
        var session = await Client().SignInAsync(name);
        // Exact equality means the name comes back unaltered, neither trimmed nor stripped of
        // accents.
        Assert.Equal(name, session.DisplayName);
    }
}
