using System.Globalization;
using System.Net;
using System.Text;
using Pebblor.Foundation;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Online;

/// <summary>One exchange with the world web server, off the main thread. It is given up when it stalls or is disposed.</summary>
internal sealed class WorldTransfer : IDisposable
{
    private const int PieceBytes = 16 << 10;
    private const int MaxAnswerBytes = 64 << 10;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly HttpClient _client =
        new() { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxAnswerBytes };
    private readonly CancellationTokenSource _stall = new(Patience);
    private volatile int _percent;

    public int Percent => _percent;

    /// <returns>The server's answer.</returns>
    public Task<string> UploadAsync(string url, FileInfo package, string token) => Task.Run(async () =>
    {
        // The server expects this very form, from the line break that opens it to the content type of the file.
        string boundary = new string('-', 27) + DateTime.Now.Ticks.ToString("x", CultureInfo.InvariantCulture);
        string head = $"\r\n--{boundary}\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\n{token}"
            + $"\r\n--{boundary}\r\nContent-Disposition: form-data; name=\"file\"; filename=\"{Constants.CompressedWorldName}\""
            + "\r\nContent-Type: gzip\r\n\r\n";
        byte[] file = await File.ReadAllBytesAsync(package.FullName, _stall.Token);
        byte[] body = [.. Encoding.UTF8.GetBytes(head), .. file, .. Encoding.ASCII.GetBytes($"\r\n--{boundary}--\r\n")];

        using var content = new ReportingContent(body, this);
        content.Headers.Add("Content-Type", "multipart/form-data; boundary=" + boundary);
        using var response = await _client.PostAsync(url, content, _stall.Token);
        return await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync(_stall.Token);
    });

    /// <returns>The whole package; nothing of a broken one reaches the disk.</returns>
    public Task<byte[]> DownloadAsync(string url) => Task.Run(async () =>
    {
        using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, _stall.Token);
        await using var input = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(_stall.Token);
        long length = response.Content.Headers.ContentLength ?? 0;
        using var package = new MemoryStream();
        byte[] piece = new byte[PieceBytes];
        while (await input.ReadAsync(piece, _stall.Token) is > 0 and var count)
        {
            if (Math.Max(length, package.Length + count) > WorldPackage.MaxBytes)
                throw new InvalidDataException($"The package is larger than {WorldPackage.MaxBytes} bytes.");

            package.Write(piece, 0, count);
            Advance(package.Length, length);
        }

        _percent = 100;
        return package.ToArray();
    });

    public void Dispose()
    {
        _stall.Cancel();
        _stall.Dispose();
        _client.Dispose();
    }

    private void Advance(long done, long total)
    {
        _stall.CancelAfter(Patience);
        if (total > 0)
            _percent = (int)(done * 100 / total);
    }

    private sealed class ReportingContent(byte[] body, WorldTransfer transfer) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            SerializeToStreamAsync(stream, context, CancellationToken.None);

        protected override async Task SerializeToStreamAsync(
            Stream stream, TransportContext? context, CancellationToken cancellationToken)
        {
            for (int sent = 0; sent < body.Length;)
            {
                var piece = body.AsMemory(sent, Math.Min(PieceBytes, body.Length - sent));
                await stream.WriteAsync(piece, cancellationToken);
                transfer.Advance(sent += piece.Length, body.Length);
            }
        }

        protected override bool TryComputeLength(out long length)
        {
            length = body.Length;
            return true;
        }
    }
}
