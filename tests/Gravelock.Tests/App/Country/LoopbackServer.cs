using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gravelock.Tests.App.Country;

/// <summary>How the loopback server answers every request.</summary>
public enum ServerReply
{
    /// <summary>Status and body as given, with a Content-Length.</summary>
    Plain,

    /// <summary>Headers that promise a long body, a few bytes of it, then nothing more until the server is disposed.</summary>
    NeverEnds,

    /// <summary>The body as given, ended by closing the connection, with no Content-Length to warn of its size.</summary>
    Unannounced,
}

/// <summary>A tiny HTTP server on 127.0.0.1 for the tests, answering each request as told and counting the requests.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = new();
    private int _requests;

    public LoopbackServer(ServerReply reply, int status, string body)
    {
        Reply = reply;
        Status = status;
        Body = body;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public ServerReply Reply { get; set; }
    public int Status { get; set; }
    public string Body { get; set; }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>The path of the last request.</summary>
    public string? LastPath { get; private set; }

    /// <summary>An address on which nothing listens: connecting to it is refused.</summary>
    public static string RefusingAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            lock (_clients) _clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1024];
            while (!head.ToString().Contains("\r\n\r\n"))
            {
                int read = await stream.ReadAsync(buffer, _stop.Token);
                if (read == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            LastPath = head.ToString().Split(' ')[1];
            Interlocked.Increment(ref _requests);
            byte[] body = Encoding.UTF8.GetBytes(Body);
            switch (Reply)
            {
                case ServerReply.Plain:
                    await Write(stream, $"HTTP/1.1 {Status} X\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n", body);
                    break;
                case ServerReply.Unannounced:
                    await Write(stream, $"HTTP/1.1 {Status} X\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n", body);
                    break;
                case ServerReply.NeverEnds:
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 1000\r\n\r\n", Encoding.ASCII.GetBytes("{\"status\":"));
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
            }
            client.Close();
        }
        catch (Exception)
        {
            // the test is over, or the client gave up
        }
    }

    private async Task Write(NetworkStream stream, string head, byte[] body)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
        await stream.WriteAsync(body, _stop.Token);
        await stream.FlushAsync(_stop.Token);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
            foreach (var client in _clients) client.Dispose();
    }
}
