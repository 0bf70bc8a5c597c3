/*
 * Checks which refusal a caller gets without a usable session, and that signing in again restores
 * access. Each case runs against the backends listed in Backends.All. Expiry is brought about by
 * advancing the test clock past the session lifetime, so nothing waits in real time.
 */
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

public sealed class SessionTests
{
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Calls_before_any_sign_in_fail_without_a_session(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);

        Assert.Equal("not_signed_in", (await backend.BoardAsync("vartti")).Refused().Code);
        Assert.Equal("not_signed_in", (await backend.SetDataAsync(new Dictionary<string, string> { ["coins"] = "1" })).Refused().Code);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task An_expired_session_is_refused_until_the_next_sign_in(BackendKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        (await backend.SignInAsync("Ville")).Ok();
        (await backend.PostAsync("vartti", -12500)).Ok();

        backend.Time.Advance(TestBackend.PastSessionLifetime);

        Assert.Equal("session_expired", (await backend.BoardAsync("vartti")).Refused().Code);
        Assert.Equal("session_expired", (await backend.PostAsync("vartti", -12000)).Refused().Code);
        (await backend.SignInAsync("Ville")).Ok();
        // Signing in again reaches the same account: its -12500 is still there, and the -12000
        // refused during expiry was not stored.
        Assert.Equal(-12500, (await backend.BoardAsync("vartti")).Ok().Leaderboard.Single().StatValue);
    }
}
