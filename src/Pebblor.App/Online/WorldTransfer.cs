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

    /// <summary>An upload sends the package in pieces of this size, one a frame.</summary>
    private const int UploadPieceBytes = FileBase.BufferSize;
    private const int MaxAnswerBytes = 64 << 10;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly HttpClient _client =
        new() { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxAnswerBytes };
    private readonly CancellationTokenSource _stall = new(Patience);
    private readonly SemaphoreSlim _frames = new(0, 1);
    private volatile int _percent;
    private volatile int _uploadProgress;
    private volatile int _uploadSteps;
    private volatile int _stepsLetGo;

    public int Percent => _percent;

    /// <summary>
    /// The loading bar's value for an upload: 10 once the token is written, 12 after the file's boundary, 15 after its
    /// header, a step towards 20 with each piece of the file, and 20 when the form is closed.
    /// </summary>
    public int UploadProgress => _uploadProgress;

    /// <summary>The number of upload steps taken; each waits for <see cref="NextStep"/> once it has been shown.</summary>
    public int UploadSteps => _uploadSteps;

    /// <summary>Lets an upload take its next step, once the main thread has shown the last one.</summary>
    public void NextStep()
    {
        _stepsLetGo++;
        _frames.Release();
    }

    /// <summary>Whether an upload has taken a step that the main thread has not let go on from yet.</summary>
    public bool IsWaitingForFrames => _uploadSteps > _stepsLetGo;

    /// <summary>
    /// Sends the package in the multipart form that the server expects, one step of it a frame (see
    /// <see cref="UploadProgress"/>), each step waiting for <see cref="NextStep"/>.
    /// </summary>
    /// <returns>The text of the server's answer, whatever its status: a refusal says why in it.</returns>
    public Task<string> UploadAsync(string url, FileInfo package, string token) => Task.Run(async () =>
    {
        string boundary = new string('-', 27) + DateTime.Now.Ticks.ToString("x", CultureInfo.InvariantCulture);
        using var content = new PacedUpload(boundary, token, package, this);
        content.Headers.Add("Content-Type", "multipart/form-data; boundary=" + boundary);
        using var response = await _client.PostAsync(url, content, _stall.Token);
        return await response.Content.ReadAsStringAsync(_stall.Token);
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
        _frames.Dispose();
    }

    private void Advance(long done, long total)
    {
        _stall.CancelAfter(Patience);
        if (total > 0)
            _percent = (int)(done * 100 / total);
    }

    /// <summary>The body of an upload, written step by step as the frames let it.</summary>
    private sealed class PacedUpload : HttpContent
    {
        private const int TokenWritten = 10;
        private const int FileBoundaryWritten = 12;
        private const int FileHeaderWritten = 15;
        private const int FormClosed = 20;

        private readonly byte[] _token;
        private readonly byte[] _fileBoundary;
        private readonly byte[] _fileHeader;
        private readonly byte[] _closing;
        private readonly FileInfo _package;
        private readonly WorldTransfer _transfer;

        // The server expects this very form, from the line break that opens it to the content type of the file.
        public PacedUpload(string boundary, string token, FileInfo package, WorldTransfer transfer)
        {
            _token = Encoding.UTF8.GetBytes(
                $"\r\n--{boundary}\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\n{token}");
            _fileBoundary = Encoding.ASCII.GetBytes($"\r\n--{boundary}\r\n");
            _fileHeader = Encoding.UTF8.GetBytes(
                $"Content-Disposition: form-data; name=\"file\"; filename=\"{Constants.CompressedWorldName}\"\r\n"
                + "Content-Type: gzip\r\n\r\n");
            _closing = Encoding.ASCII.GetBytes($"\r\n--{boundary}--\r\n");
            (_package, _transfer) = (package, transfer);
        }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            SerializeToStreamAsync(stream, context, CancellationToken.None);

        protected override async Task SerializeToStreamAsync(
            Stream stream, TransportContext? context, CancellationToken cancellationToken)
        {
            await Step(_token, TokenWritten);
            await Step(_fileBoundary, FileBoundaryWritten);
            await Step(_fileHeader, FileHeaderWritten);

            await using (var file = _package.OpenRead())
            {
                int start = FileHeaderWritten + 1, counter = 1;
                int total = (int)((file.Length + UploadPieceBytes - 1) / UploadPieceBytes);
                byte[] piece = new byte[UploadPieceBytes];
                while (await file.ReadAsync(piece, cancellationToken) is > 0 and var count)
                    await Step(piece.AsMemory(0, count), start + (counter++ * (FormClosed - start) / total));
            }

            await Step(_closing, FormClosed);

            async Task Step(ReadOnlyMemory<byte> bytes, int progress)
            {
                await stream.WriteAsync(bytes, cancellationToken);
                _transfer._stall.CancelAfter(Patience);
                _transfer._uploadProgress = progress;
                _transfer._uploadSteps++;
                await _transfer._frames.WaitAsync(cancellationToken);
            }
        }

        protected override bool TryComputeLength(out long length)
        {
            length = _token.Length + _fileBoundary.Length + _fileHeader.Length + _package.Length + _closing.Length;
            return true;
        }
    }
}
