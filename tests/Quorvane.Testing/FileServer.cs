using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvane.Testing;

/// <summary>Serves one file on loopback, as badly as a test asks for.</summary>
public sealed class FileServer : IDisposable
{
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);

    public FileServer()
    {
        m_Listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Url => $"http://{m_Listener.LocalEndpoint}";

    public byte[] File { get; set; } = [];

    public bool IgnoresRanges { get; set; }

    /// <summary>How many bytes of its body an answer brings before the connection is cut.</summary>
    public Func<int> CutAfter { get; set; } = () => int.MaxValue;

    /// <summary>Keeps a cut connection open and silent.</summary>
    public bool Stalls { get; set; }

    /// <summary>Such as "GET /path from 100".</summary>
    public List<string> Requests { get; } = [];

    /// <summary>A ZIP with one entry of noise, which does not shrink, and any number of empty ones.</summary>
    public static byte[] Archive(string entry, int length, params string[] emptyEntries)
    {
        byte[] noise = new byte[length];
        new Random(1).NextBytes(noise);
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            Array.ForEach(emptyEntries, name => archive.CreateEntry(name));
            using Stream content = archive.CreateEntry(entry).Open();
            content.Write(noise);
        }
        return bytes.ToArray();
    }

    public void Dispose() => m_Listener.Dispose();

    private void Serve()
    {
        while (true)
        {
            try
            {
                using TcpClient client = m_Listener.AcceptTcpClient();
                Answer(client.GetStream());
            }
            catch (IOException)
            {
                // The game hung up, which some tests make it do.
            }
            catch (Exception exception) when (exception is SocketException or InvalidOperationException)
            {
                return;
            }
        }
    }

    private void Answer(NetworkStream stream)
    {
        var reader = new StreamReader(stream);
        string request = "";
        while (reader.ReadLine() is { Length: > 0 } line)
            request += line + "\n";
        int from = int.TryParse(Regex.Match(request, @"Range: bytes=(\d+)-").Groups[1].Value, out int asked) ? asked : 0;
        Requests.Add($"{request.Split(" HTTP")[0]} from {from}");

        from = IgnoresRanges ? 0 : from;
        string status = from > 0 ? $"206 Partial\r\nContent-Range: bytes {from}-{File.Length - 1}/{File.Length}" : "200 OK";
        stream.Write(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status}\r\nContent-Length: {File.Length - from}\r\nConnection: close\r\n\r\n"));
        if (request.StartsWith("HEAD"))
            return;
        stream.Write(File, from, Math.Min(File.Length - from, CutAfter()));
        if (Stalls)
            stream.ReadByte();
    }
}
