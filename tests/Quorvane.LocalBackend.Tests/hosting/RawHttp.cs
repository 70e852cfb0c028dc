using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>
/// A hand-made HTTP/1.1 exchange on a socket, for bodies an ordinary client will not send: sized or chunked, far over
/// any limit, or trickling in. The reply is read while the body is still being sent, as a server may answer early.
/// </summary>
internal static class RawHttp
{
    /// <summary>Sends the request and returns the reply's status, or 0 when none came.</summary>
    public static async Task<int> SendAsync(int port, string path, IEnumerable<string> headers, Func<Func<byte[], Task>, Task> body, TimeSpan timeout)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, port);
        using var stream = new NetworkStream(socket, ownsSocket: false);
        var head = new StringBuilder().Append("POST ").Append(path).Append(" HTTP/1.1\r\nHost: 127.0.0.1\r\n");
        foreach (var header in headers)
            head.Append(header).Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.Append("\r\n").ToString()));

        using var cancel = new CancellationTokenSource(timeout);
        using var answered = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
        var reply = ReadStatusAsync(stream, cancel.Token);
        _ = reply.ContinueWith(_ => answered.Cancel(), TaskScheduler.Default);
        try
        {
            // Once answered, the rest of the body is not sent.
            await body(bytes => stream.WriteAsync(bytes, answered.Token).AsTask());
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
        {
            // The server may stop reading and close once it has answered.
        }

        try
        {
            return await reply;
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
        {
            return 0;
        }
    }

    /// <summary>A body of <paramref name="megabytes"/> in chunks of one megabyte.</summary>
    public static Func<Func<byte[], Task>, Task> Chunked(int megabytes) => async send =>
    {
        var chunk = new byte[1 << 20];
        Array.Fill(chunk, (byte)' ');
        var prefix = Encoding.ASCII.GetBytes(chunk.Length.ToString("x", CultureInfo.InvariantCulture) + "\r\n");
        var end = "\r\n"u8.ToArray();
        for (var i = 0; i < megabytes; i++)
        {
            await send(prefix);
            await send(chunk);
            await send(end);
        }
        await send("0\r\n\r\n"u8.ToArray());
    };

    /// <summary>A body of <paramref name="megabytes"/> sent as it is (for a request that declares its length).</summary>
    public static Func<Func<byte[], Task>, Task> Sized(int megabytes, byte fill = (byte)' ') => async send =>
    {
        var chunk = new byte[1 << 20];
        Array.Fill(chunk, fill);
        for (var i = 0; i < megabytes; i++)
            await send(chunk);
    };

    /// <summary>A body that sends one byte every <paramref name="pause"/>.</summary>
    public static Func<Func<byte[], Task>, Task> Trickle(int bytes, TimeSpan pause) => async send =>
    {
        for (var i = 0; i < bytes; i++)
        {
            await send([(byte)' ']);
            await Task.Delay(pause);
        }
    };

    private static async Task<int> ReadStatusAsync(Stream stream, CancellationToken cancel)
    {
        var buffer = new byte[4096];
        var text = new StringBuilder();
        while (!text.ToString().Contains("\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, cancel);
            if (read == 0)
                return 0;
            text.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var status = text.ToString().Split(' ', 3)[1];
        return int.Parse(status, CultureInfo.InvariantCulture);
    }
}
