/*
 * Checks the whole life of a posted lap: storing, replacing, fetching by display name, and refusal
 * of bad input. The shared cases go through the typed client of TestBackend, which acts as
 * whichever player signed in last, so the order of sign-ins decides who owns a post. Cases the
 * typed client can't express, such as a path cut mid-sample, are sent as handwritten JSON through
 * RawApi. The paths are computed from the sample index, which lets a fetched run be compared
 * exactly with the posted one.
 */
using System.Net;
using MotoStrip.Backend.Service;
using MotoStrip.Backend.Tests.Support;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Tests;

/// <summary>Posted laps: stored per player and course, the fastest kept, fetched by the name the player shows.</summary>
public sealed class RunTests
{
    /// <summary>
    /// Builds the same path for the same arguments, and offset shifts the first coordinate so that
    /// two laps can be told apart. With offset 0, sample 0 is (0, 2.5, 0) and sample 1 is about
    /// (1.37, 2.49, 2.61).
    /// </summary>
    private static GhostRun Lap(int milliseconds, int samples, float offset = 0f) => new(milliseconds,
        Enumerable.Range(0, samples).Select(i => new RunSample(offset + i * 1.37f, 2.5f - i * 0.01f, MathF.Sin(i) * 3.1f)).ToArray());

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_posted_run_comes_back_sample_for_sample_and_only_a_faster_one_replaces_it(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var ville = await backend.AddPlayerAsync("ville-installation", "speed", 100, "Ville");
        var first = Lap(41_250, 400);
        (await backend.PostRunAsync("lap6", first)).Ok();
        (await backend.PostRunAsync("lap6", Lap(45_000, 30, offset: 9f))).Ok();

        // Another player reads it by the name on the boards.
        (await backend.AddPlayerAsync("anna-installation", "speed", 90, "Anna")).ToString();
        var fetched = (await backend.GetRunAsync("lap6", "Ville")).Ok()!;
        Assert.Equal(ville, fetched.PlayerId);
        Assert.Equal("Ville", fetched.DisplayName);
        // The 45,000 ms post succeeded but was slower, so the 41,250 ms lap must still be there
        // with its own samples.
        Assert.Equal(41_250, fetched.Run.LapMilliseconds);
        Assert.Equal(first.Samples, fetched.Run.Samples);

        // A faster lap of the owner replaces it; the others' posts never touch it.
        (await backend.PostRunAsync("lap6", Lap(50_000, 10))).Ok();
        (await backend.SignInAsync("ville-installation")).Ok();
        // Ville has signed in again just above, so this post counts as his; without that it would
        // be stored for Anna.
        var faster = Lap(39_000, 380, offset: 1f);
        (await backend.PostRunAsync("lap6", faster)).Ok();
        Assert.Equal(faster.Samples, (await backend.GetRunAsync("lap6", "Ville")).Ok()!.Run.Samples);
        // Anna's lap is slower than both of Ville's and is kept all the same, because laps compete
        // within one player's runs and not across the course.
        Assert.Equal(50_000, (await backend.GetRunAsync("lap6", "Anna")).Ok()!.Run.LapMilliseconds);

        // A missing run is a success with a null value, not a refusal, both for an unknown name
        // and for a course without a lap by that player.
        Assert.Null((await backend.GetRunAsync("lap6", "Nobody")).Ok());
        Assert.Null((await backend.GetRunAsync("lap2", "Ville")).Ok());
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Of_two_players_showing_one_name_the_faster_run_is_given(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        await backend.AddPlayerAsync("first-installation", "speed", 1, "Twin");
        (await backend.PostRunAsync("lap6", Lap(44_000, 5))).Ok();
        var second = await backend.AddPlayerAsync("second-installation", "speed", 1, "Twin");
        (await backend.PostRunAsync("lap6", Lap(43_000, 5))).Ok();

        // Both players show the name Twin, and the 43,000 ms lap beats the 44,000 ms one although
        // it was posted later.
        Assert.Equal(second, (await backend.GetRunAsync("lap6", "Twin")).Ok()!.PlayerId);
    }

    /// <summary>
    /// Each row breaks one rule and keeps the other values acceptable, so a refusal can be traced
    /// to that rule. The caps are taken from Limits plus one, which keeps the rows just past the
    /// edge if a cap changes.
    /// </summary>
    public static TheoryData<string, string, int, int, float> Refused => new()
    {
        // case, course, lap ms, samples, a number put in the middle of the path
        { "no course", "", 40_000, 10, 1f },
        { "course with a control character", "lap\n6", 40_000, 10, 1f },
        { "lap time zero", "lap6", 0, 10, 1f },
        { "lap time past the cap", "lap6", Limits.RunMaxLapMilliseconds + 1, 10, 1f },
        { "one sample", "lap6", 40_000, 1, 1f },
        { "more samples than the cap", "lap6", 40_000, Limits.RunMaxSamples + 1, 1f },
        { "not a number", "lap6", 40_000, 10, float.NaN },
        { "infinity", "lap6", 40_000, 10, float.PositiveInfinity },
        { "too far out", "lap6", 40_000, 10, -2_000_000f },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Runs_that_are_malformed_or_too_large_are_refused_and_store_nothing(string what, string course, int lap, int samples, float odd)
    {
        await using var backend = await TestBackend.StartAsync(BackendKind.Embedded);
        await backend.AddPlayerAsync("ville-installation", "speed", 1, "Ville");
        var path = Lap(lap, samples).Samples.ToArray();
        // Puts the odd number halfway along the path: index 5 of 10 samples, index 0 when there is
        // one. The value 1 is harmless and serves the rows that test something else.
        path[samples / 2] = path[samples / 2] with { Y = odd };

        var refusal = (await backend.PostRunAsync(course, new GhostRun(lap, path))).Refused();

        // The case name goes into the failure message, since the refusal code is the same for each
        // row.
        Assert.True(refusal.Code == "invalid_argument", what + ": " + refusal.Report());
        Assert.Null((await backend.GetRunAsync("lap6", "Ville")).Ok());
    }

    [Fact]
    public async Task The_server_refuses_a_path_cut_mid_sample_or_holding_text_and_a_call_without_a_session()
    {
        await using var api = await RawApi.StartAsync();
        var token = await api.SignInAsync("ville-installation");

        // Three numbers make one sample, so seven leave one over after two whole samples.
        using var cut = await api.PostAsync("/v1/runs/update", """{"course":"lap6","lapMilliseconds":40000,"path":[1,2,3,4,5,6,7]}""", token);
        using var text = await api.PostAsync("/v1/runs/update", """{"course":"lap6","lapMilliseconds":40000,"path":[1,2,"NaN",4,5,6]}""", token);
        // The body is well formed with two whole samples, so the missing token is what the 401
        // answers.
        using var anonymous = await api.PostAsync("/v1/runs/update", """{"course":"lap6","lapMilliseconds":40000,"path":[1,2,3,4,5,6]}""");
        using var nosyRead = await api.PostAsync("/v1/runs/get", """{"course":"lap6","displayName":"Ville"}""");

        Assert.Equal("invalid_argument", await RawApi.RefusalCodeAsync(cut, HttpStatusCode.BadRequest));
        Assert.Equal(HttpStatusCode.BadRequest, text.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, nosyRead.StatusCode);
    }

    [Fact]
    public async Task The_longest_lap_fits_the_default_body_limit_and_run_posts_count_as_writes()
    {
        // Goes over HTTP because the embedded backend has no request body whose size could be
        // limited.
        await using var backend = await TestBackend.StartAsync(BackendKind.HttpSqlite);
        await backend.AddPlayerAsync("ville-installation", "speed", 1, "Ville");
        // A lap of 200 s far down a long course, to the centimetre as the game sends it.
        var longest = new GhostRun(200_000, Enumerable.Range(0, Limits.RunMaxSamples)
            .Select(i => new RunSample(MathF.Round(-9_000f - i * 1.234567f, 2), MathF.Round(-123.456f + i * 0.01f, 2), MathF.Round(-3.14159f, 3))).ToArray());
        (await backend.PostRunAsync("lap6", longest)).Ok();
        // Equality holds to the last digit because the coordinates were already rounded before
        // sending: the second sample's first coordinate, for example, is -9001.23.
        Assert.Equal(longest.Samples, (await backend.GetRunAsync("lap6", "Ville")).Ok()!.Run.Samples);

        // A second server is started with a write allowance of two, so the long post above doesn't
        // count against it. The third identical post is then refused, which shows that repeating a
        // lap still costs a write.
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?> { ["Backend:WritesPerWindow"] = "2" });
        var token = await api.SignInAsync("anna-installation");
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            using var response = await api.PostAsync("/v1/runs/update", """{"course":"lap6","lapMilliseconds":40000,"path":[1,2,3,4,5,6]}""", token);
            statuses.Add(response.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
    }
}
