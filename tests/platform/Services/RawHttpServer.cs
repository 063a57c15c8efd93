using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wildscope.Platform.Tests;

/// <summary>
/// A collector on 127.0.0.1 that answers in raw bytes, to play one that breaks the protocol: each
/// request gets its own connection, read to the end of its body, then answered by the script for
/// its number (0 first) and closed.
/// </summary>
public sealed class RawHttpServer : IDisposable
{
    /// <summary>What an endless body stops at, so a sender that reads it all still ends.</summary>
    public const long EndlessCap = 256L << 20;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<int, byte[]?> answer;
    private readonly Thread loop;
    private readonly object gate = new();
    private int requests;
    private long bodyBytesSent;

    /// <param name="answer">The bytes to send for request N, or null for a 200 with a body that never ends.</param>
    public RawHttpServer(Func<int, byte[]?> answer)
    {
        this.answer = answer;
        listener.Start();
        Endpoint = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/collect");
        loop = new Thread(Serve) { IsBackground = true, Name = "raw collector" };
        loop.Start();
    }

    public Uri Endpoint { get; }

    public int Requests
    {
        get { lock (gate) { return requests; } }
    }

    /// <summary>Bytes of endless bodies that went out before the sender stopped taking them.</summary>
    public long BodyBytesSent
    {
        get { lock (gate) { return bodyBytesSent; } }
    }

    public static byte[] Bytes(string text) => Encoding.Latin1.GetBytes(text);

    public bool WaitForRequests(int count)
    {
        long deadline = Environment.TickCount64 + 30_000;
        lock (gate)
        {
            while (requests < count)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }

            return true;
        }
    }

    public void Dispose()
    {
        listener.Stop();
        loop.Join(TimeSpan.FromSeconds(30));
    }

    private void Serve()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = listener.AcceptTcpClient();
            }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using (client)
            {
                try
                {
                    Handle(client.GetStream());
                }
                catch (IOException)
                {
                    // The sender hung up, which is what a bounded sender does to an endless body.
                }
            }
        }
    }

    private void Handle(NetworkStream stream)
    {
        ReadRequest(stream);
        int number;
        lock (gate)
        {
            number = requests++;
            Monitor.PulseAll(gate);
        }

        if (answer(number) is byte[] reply)
        {
            stream.Write(reply);
            return;
        }

        stream.Write(Bytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n"));
        byte[] chunk = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("[\"more\"],", 8192)));
        for (long sent = 0; sent < EndlessCap; sent += chunk.Length)
        {
            stream.Write(chunk);
            lock (gate)
            {
                bodyBytesSent += chunk.Length;
            }
        }
    }

    private static void ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            int b = stream.ReadByte();
            if (b < 0)
            {
                throw new IOException("the request ended inside its head");
            }

            head.Add((byte)b);
        }

        string text = Encoding.ASCII.GetString([.. head]);
        var length = System.Text.RegularExpressions.Regex.Match(text, @"Content-Length: *(\d+)", System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        int left = length.Success ? int.Parse(length.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
        var body = new byte[4096];
        while (left > 0)
        {
            int read = stream.Read(body, 0, Math.Min(body.Length, left));
            if (read <= 0)
            {
                throw new IOException("the request ended inside its body");
            }

            left -= read;
        }
    }
}
