/*
 * Checks how BackendFactory.Create picks a backend from its address (null or empty gives the
 * embedded one, a URL the HTTP client, other text an ArgumentException) and how the embedded one
 * treats its file in the given folder. Tests that sign in hand one TestQueue to both the factory
 * and SignInAsync, which pumps it before it reads the result.
 */
using MotoStrip.Backend.Client;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

public sealed class EmbeddedBackendTests
{
    [Fact]
    public async Task The_factory_gives_the_embedded_backend_without_an_address_and_its_data_outlives_it()
    {
        using var folder = new TempFolder();
        var queue = new TestQueue();
        string player;
        using (var services = BackendFactory.Create(null, folder.Path, TestBackend.Title, queue))
        {
            Assert.IsType<EmbeddedGameBackend>(services.Backend);
            // Must run before the first sign-in: creating the services alone leaves the folder
            // without a database file.
            Assert.False(File.Exists(Path.Combine(folder.Path, BackendFactory.EmbeddedDatabaseFile)));
            player = await SignInAsync(services, queue, create: true);
        }

        // The first services are disposed by now, and create: false asks for an existing account,
        // so an equal player id shows it was read back from the folder.
        using var reopened = BackendFactory.Create("", folder.Path, TestBackend.Title, queue);
        Assert.Equal(player, await SignInAsync(reopened, queue, create: false));
    }

    [Fact]
    public async Task A_damaged_store_file_is_put_aside_and_a_fresh_store_serves_the_boards()
    {
        using var folder = new TempFolder();
        var queue = new TestQueue();
        var path = Path.Combine(folder.Path, BackendFactory.EmbeddedDatabaseFile);
        var damaged = new byte[8192];
        // The fixed seed gives the same bytes on each run.
        new Random(7).NextBytes(damaged);
        File.WriteAllBytes(path, damaged);

        using var services = BackendFactory.Create(null, folder.Path, TestBackend.Title, queue);
        Assert.NotNull(await SignInAsync(services, queue, create: true));

        var aside = Assert.IsType<EmbeddedGameBackend>(services.Backend).Aside;
        Assert.NotNull(aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Fact]
    public void The_factory_gives_the_http_client_for_an_address_and_refuses_a_malformed_one()
    {
        using var folder = new TempFolder();

        using (var services = BackendFactory.Create("http://127.0.0.1:5080", folder.Path, TestBackend.Title, new TestQueue()))
        {
            Assert.Equal(new Uri("http://127.0.0.1:5080/"), Assert.IsType<HttpGameBackend>(services.Backend).ServerAddress);
        }

        Assert.Throws<ArgumentException>(() => BackendFactory.Create("not an address", folder.Path, TestBackend.Title, new TestQueue()));
    }

    private static async Task<string> SignInAsync(BackendServices services, TestQueue queue, bool create)
    {
        // Set by the success callback, so it stays null if neither callback has run once the pump
        // returns.
        string? player = null;
        services.Backend.SignInWithCustomId("Ville", create, result => player = result.PlayerId, error => Assert.Fail(error.Report()));
        await queue.PumpNextAsync();
        return player!;
    }
}
