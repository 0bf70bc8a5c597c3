/*
 * Covers account creation, repeat sign-in, refusals and the rules for custom identifiers. Most
 * cases await one sign-in at a time through TestBackend; the simultaneous case calls the client
 * directly and pumps its callback queue by hand. Refusals are compared by their code, which has to
 * be the same whichever way the backend is reached.
 */
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

/// <summary>Sign-in cases, run against the HTTP server and the embedded backend alike.</summary>
public sealed class SignInTests
{
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Sign_in_creates_the_account_once_and_finds_it_again(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);

        var created = (await backend.SignInAsync("Ville")).Ok();
        var again = (await backend.SignInAsync("Ville")).Ok();
        // Without the create flag an existing account is still found; the flag matters for unknown
        // identifiers.
        var withoutCreate = (await backend.SignInAsync("Ville", create: false)).Ok();

        Assert.True(created.NewlyCreated);
        Assert.False(again.NewlyCreated);
        Assert.Equal(created.PlayerId, again.PlayerId);
        Assert.Equal(created.PlayerId, withoutCreate.PlayerId);
        // Identifiers are case-sensitive, so the lower-case spelling gets an account of its own.
        Assert.NotEqual(created.PlayerId, (await backend.SignInAsync("ville")).Ok().PlayerId);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Sign_in_without_create_for_an_unknown_identifier_is_refused(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);

        Assert.Equal("account_not_found", (await backend.SignInAsync("Nobody", create: false)).Refused().Code);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_sign_in_for_another_title_is_refused(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        // The title is changed on the client after the start, so the backend still expects its
        // own.
        backend.Client.TitleId = "another-game";

        var error = (await backend.SignInAsync("Ville")).Refused();

        Assert.Equal("wrong_title", error.Code);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Simultaneous_first_sign_ins_of_one_identifier_share_one_new_account(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var results = new System.Collections.Concurrent.ConcurrentBag<Engine.Platform.SignInResult>();

        // Starts eight sign-ins without waiting for any of them, so they can overlap on an
        // identifier that has no account yet.
        for (var i = 0; i < 8; i++)
        {
            backend.Client.SignInWithCustomId("Racer", true, results.Add, error => Assert.Fail(error.Report()));
        }

        // Results arrive through callbacks that run when the queue is pumped, so the loop pumps
        // until all eight are in. A refused sign-in fails the test from its error handler.
        while (results.Count < 8)
        {
            await backend.Queue.PumpNextAsync();
        }

        Assert.Single(results.Select(r => r.PlayerId).Distinct());
        // Exactly one caller may be told that it created the account; the other seven found it.
        Assert.Single(results, r => r.NewlyCreated);
    }

    // The game signs in with the name the player typed: ordinary names of any script pass.
    public static TheoryData<string, bool> CustomIds => new()
    {
        { "Ville Virtanen", true },
        { "李小龍", true },
        { "Jääkiekko-Äijä", true },
        { "x", true },
        { "Driver123456", true },
        { new string('a', 100), true },
        { "", false },
        { new string('a', 101), false },
        { "tab\there", false },
        { "line\nbreak", false },
        { "nul\0byte", false },
    };

    /// <summary>
    /// The length is tested on both sides of its bounds: 1 and 100 characters pass, 0 and 101 are
    /// refused. Control characters are refused at any length.
    /// </summary>
    [Theory]
    [MemberData(nameof(CustomIds))]
    public async Task Custom_identifiers_are_checked_the_same_by_server_and_embedded_backend(string customId, bool accepted)
    {
        // Each kind gets a fresh backend per row, so no row depends on an account made by another.
        foreach (var kind in Backends.Local)
        {
            await using var backend = await TestBackend.StartAsync(kind);
            var outcome = await backend.SignInAsync(customId);
            Backends.AssertVerdict(kind, outcome.Error, accepted, "invalid_custom_id");
        }
    }
}
