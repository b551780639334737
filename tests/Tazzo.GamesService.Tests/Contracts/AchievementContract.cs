/*
 * Holds the achievement tests that every storage backend must pass; a derived class supplies the
 * backend, and the base class gives the client and the Backend helper. Each test signs in a fresh
 * player, reports percent or steps under an idempotency key, and checks the HTTP answer, the list
 * or the row counts. The counts cover whole tables, so they hold only when a test starts with
 * empty ones. Time comes from a manual clock, which stands still until a test advances it.
 */
using System.Net;
using System.Text.Json;
using Tazzo.Game.Services;
using Tazzo.GamesService.Achievements;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Contracts;

public abstract class AchievementContract<TBackend>(TBackend backend) : ServiceTest<TBackend>(backend)
    where TBackend : Backend
{
    /// <summary>
    /// Single throws when the id is missing or listed twice, so a lookup also checks that the list
    /// names the achievement once.
    /// </summary>
    private static JsonElement Find(ApiCalls.Answer list, string id) =>
        list.Body.GetProperty("achievements").EnumerateArray().Single(a => a.GetProperty("id").GetString() == id);

    [SkippableFact]
    public async Task The_list_holds_every_achievement_and_a_hundred_percent_unlocks_one()
    {
        var client = Client();
        var session = await client.SignInAsync();
        var before = await client.GetJsonAsync("/v1/achievements", session.Token);
        Assert.Equal(AchievementCatalogue.All.Count, before.Body.GetProperty("achievements").GetArrayLength());
        Assert.All(before.Body.GetProperty("achievements").EnumerateArray(), a => Assert.False(a.GetProperty("unlocked").GetBoolean()));

        var half = await client.ReportAsync(session, GameSettings.FirstBuyAchievement, new { percent = 50.0 }, "k1");
        Assert.Equal(HttpStatusCode.OK, half.Status);
        Assert.False(half.Body.GetProperty("unlocked").GetBoolean());

        // Moving the clock between the two reports shows that unlockedAt is the time of the report
        // that reached 100, not of the first one at 50.
        Backend.Time.Advance(TimeSpan.FromMinutes(1));
        var full = await client.ReportAsync(session, GameSettings.FirstBuyAchievement, new { percent = 100.0 }, "k2");
        Assert.True(full.Body.GetProperty("unlocked").GetBoolean());
        Assert.Equal(ManualTime.Start + TimeSpan.FromMinutes(1), full.Body.GetProperty("unlockedAt").GetDateTimeOffset());

        // Progress only rises: 10 after 100 is accepted but leaves the stored percent at 100. The
        // new key k3 makes it a report of its own and not a resend.
        var lower = await client.ReportAsync(session, GameSettings.FirstBuyAchievement, new { percent = 10.0 }, "k3");
        Assert.Equal(100.0, lower.Body.GetProperty("percent").GetDouble());

        var after = await client.GetJsonAsync("/v1/achievements", session.Token);
        Assert.True(Find(after, GameSettings.FirstBuyAchievement).GetProperty("unlocked").GetBoolean());
        Assert.False(Find(after, GameSettings.FirstPlayAchievement).GetProperty("unlocked").GetBoolean());
        // A second player sees the same achievement still locked, so progress is kept per player.
        var other = await client.SignInAsync();
        Assert.False(Find(await client.GetJsonAsync("/v1/achievements", other.Token), GameSettings.FirstBuyAchievement).GetProperty("unlocked").GetBoolean());
    }

    [SkippableFact]
    public async Task Steps_add_up_once_per_key_and_unlock_at_the_total()
    {
        var client = Client();
        var session = await client.SignInAsync();
        const string id = GameSettings.Play25TimesAchievement;
        // Stops one step short of the total of 25, so that the resend below has a chance to unlock
        // the achievement wrongly.
        for (var i = 0; i < 24; i++)
        {
            var answer = await client.ReportAsync(session, id, new { steps = 1 }, $"run-{i}");
            Assert.Equal(HttpStatusCode.OK, answer.Status);
        }
        // Repeats the key of the loop's last report. It is answered OK with the unchanged state:
        // 24 steps, which is 24 / 25 = 96 percent, and still locked.
        var resent = await client.ReportAsync(session, id, new { steps = 1 }, "run-23");
        Assert.Equal(HttpStatusCode.OK, resent.Status);
        Assert.Equal(24, resent.Body.GetProperty("steps").GetInt64());
        Assert.False(resent.Body.GetProperty("unlocked").GetBoolean());
        Assert.Equal(96.0, resent.Body.GetProperty("percent").GetDouble());

        var last = await client.ReportAsync(session, id, new { steps = 1 }, "run-24");
        Assert.Equal(25, last.Body.GetProperty("steps").GetInt64());
        Assert.True(last.Body.GetProperty("unlocked").GetBoolean());
        // There were 26 requests but only 25 different keys, so the resend must not have left a
        // row.
        Assert.Equal(25, await Backend.CountAsync("achievement_reports"));
    }

    [SkippableFact]
    public async Task Resends_of_one_report_at_once_count_once()
    {
        var client = Client();
        var session = await client.SignInAsync();
        // Eight requests with one key run side by side, so a service that looks the key up and
        // then adds the steps without guarding the pair could count 3 more than once. The expected
        // total is 3, not 24, and each sender still gets OK.
        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ =>
            client.ReportAsync(session, GameSettings.Play50TimesAchievement, new { steps = 3 }, "same-key")));
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.Status));
        var list = await client.GetJsonAsync("/v1/achievements", session.Token);
        Assert.Equal(3, Find(list, GameSettings.Play50TimesAchievement).GetProperty("steps").GetInt64());
    }

    [SkippableFact]
    public async Task A_key_reused_for_another_report_is_a_conflict()
    {
        var client = Client();
        var session = await client.SignInAsync();
        // The first use ties the key to this achievement and this step count; changing either one
        // under the same key is then refused with 409.
        Assert.Equal(HttpStatusCode.OK, (await client.ReportAsync(session, GameSettings.Play50TimesAchievement, new { steps = 1 }, "k")).Status);
        (await client.ReportAsync(session, GameSettings.Play50TimesAchievement, new { steps = 2 }, "k")).AssertProblem(HttpStatusCode.Conflict);
        (await client.ReportAsync(session, GameSettings.Play25TimesAchievement, new { steps = 1 }, "k")).AssertProblem(HttpStatusCode.Conflict);
        // Keys belong to a player, so another player may use the same key for a different report.
        var other = await client.SignInAsync();
        Assert.Equal(HttpStatusCode.OK, (await client.ReportAsync(other, GameSettings.Play50TimesAchievement, new { steps = 2 }, "k")).Status);
    }

    /// <summary>
    /// Each row gives a label, the achievement id, the raw JSON body, the idempotency key and the
    /// expected status; a null key means the header is not sent. Bodies are raw text so that
    /// malformed JSON and wrongly typed values can be sent as well. Apart from the row about a
    /// missing key, each row has a key, and its label names the one thing that is wrong.
    /// </summary>
    public static TheoryData<string, string, string, string?, HttpStatusCode> BadReports => new()
    {
        { "an unknown achievement", "no_such_achievement", """{"percent":100}""", "k", HttpStatusCode.NotFound },
        { "no idempotency key", GameSettings.FirstPlayAchievement, """{"percent":100}""", null, HttpStatusCode.BadRequest },
        { "a key with a space", GameSettings.FirstPlayAchievement, """{"percent":100}""", "a key", HttpStatusCode.BadRequest },
        { "a key of 65 characters", GameSettings.FirstPlayAchievement, """{"percent":100}""", new string('k', 65), HttpStatusCode.BadRequest },
        { "neither percent nor steps", GameSettings.FirstPlayAchievement, "{}", "k", HttpStatusCode.BadRequest },
        { "both percent and steps", GameSettings.Play25TimesAchievement, """{"percent":100,"steps":1}""", "k", HttpStatusCode.BadRequest },
        { "a percent over 100", GameSettings.FirstPlayAchievement, """{"percent":150}""", "k", HttpStatusCode.BadRequest },
        { "a negative percent", GameSettings.FirstPlayAchievement, """{"percent":-1}""", "k", HttpStatusCode.BadRequest },
        { "steps on a one-off achievement", GameSettings.FirstPlayAchievement, """{"steps":1}""", "k", HttpStatusCode.BadRequest },
        { "no steps", GameSettings.Play25TimesAchievement, """{"steps":0}""", "k", HttpStatusCode.BadRequest },
        { "negative steps", GameSettings.Play25TimesAchievement, """{"steps":-3}""", "k", HttpStatusCode.BadRequest },
        { "too many steps", GameSettings.Play25TimesAchievement, """{"steps":1000001}""", "k", HttpStatusCode.BadRequest },
        { "malformed JSON", GameSettings.FirstPlayAchievement, """{"percent":""", "k", HttpStatusCode.BadRequest },
        { "percent as text", GameSettings.FirstPlayAchievement, """{"percent":"100"}""", "k", HttpStatusCode.BadRequest },
    };

    [SkippableTheory]
    [MemberData(nameof(BadReports))]
    public async Task A_bad_report_is_refused_with_a_reason_and_nothing_is_stored(string why, string id, string body, string? key, HttpStatusCode status)
    {
        var client = Client();
        var session = await client.SignInAsync();
        // Null headers leave Idempotency-Key out altogether, which is a different case from
        // sending an empty one.
        var headers = key is null ? null : new Dictionary<string, string> { ["Idempotency-Key"] = key };
        var answer = await client.SendRawAsync(HttpMethod.Post, $"/v1/achievements/{id}", body, session.Token, headers);
        answer.AssertProblem(status);
        // The label is passed as the failure message, so a failed row says which kind of bad
        // report came back without a reason.
        Assert.False(string.IsNullOrWhiteSpace(answer.Detail), why);
        // Both tables are checked, because a refused report must leave neither progress nor a used
        // key behind; a leftover key would get in the way of a corrected report sent under it.
        Assert.Equal(0, await Backend.CountAsync("achievements"));
        Assert.Equal(0, await Backend.CountAsync("achievement_reports"));
    }
}
