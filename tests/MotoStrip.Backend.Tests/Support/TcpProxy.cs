/*
 * Accepts loopback connections and pairs each with a second connection to the target, copying
 * bytes both ways until either direction ends. The accept loop starts in the constructor and runs
 * until disposal, while each accepted client is served by its own unawaited task. The cut flag
 * decides whether a new connection is forwarded or closed, and the list of open sockets, used only
 * under its lock, lets a cut close those already forwarding.
 */
using System.Net;
using System.Net.Sockets;

namespace MotoStrip.Backend.Tests.Support;

/// <summary>
/// A forwarder on 127.0.0.1 in front of a database: while cut, every connection (open or new) is
/// closed at once, as a database that went away; restored, it forwards again. Lets a test take
/// the database away from one server without stopping it for the others.
/// </summary>
internal sealed class TcpProxy : IAsyncDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly IPEndPoint target;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> open = [];
    private readonly Task accepting;
    private volatile bool cut;

    public TcpProxy(string host, int port, bool startCut = false)
    {
        // Parse takes a literal address only; a host name such as "localhost" throws a
        // FormatException.
        target = new IPEndPoint(IPAddress.Parse(host), port);
        cut = startCut;
        listener.Start();
        accepting = AcceptAsync();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Cut()
    {
        // Raised before the list is emptied, so the accept loop already turns newcomers away while
        // the open ones are closed.
        cut = true;
        lock (open)
        {
            open.ForEach(client => client.Dispose());
            open.Clear();
        }
    }

    public void Restore() => cut = false;

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        Cut();
        // The loop swallows the exceptions that stopping causes, so this returns normally.
        await accepting;
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                if (cut)
                {
                    client.Dispose();
                    continue;
                }

                _ = ForwardAsync(client);
            }
        }
        catch (Exception stopped) when (stopped is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task ForwardAsync(TcpClient client)
    {
        var server = new TcpClient();
        try
        {
            await server.ConnectAsync(target, stop.Token);
            lock (open)
            {
                open.Add(client);
                open.Add(server);
            }

            var upstream = client.GetStream().CopyToAsync(server.GetStream(), stop.Token);
            var downstream = server.GetStream().CopyToAsync(client.GetStream(), stop.Token);
            // One finished direction ends the pair: the finally block closes both sockets, which
            // also breaks off the other copy.
            await Task.WhenAny(upstream, downstream);
        }
        catch (Exception closed) when (closed is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
        {
        }
        finally
        {
            client.Dispose();
            server.Dispose();
        }
    }
}
