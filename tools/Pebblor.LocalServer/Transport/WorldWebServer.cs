using System.IO.Compression;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;
using Pebblor.LocalServer.Rooms;

namespace Pebblor.LocalServer.Transport;

/// <summary>Takes the world package of a new room and hands it to those who join.</summary>
internal sealed class WorldWebServer : IDisposable
{
    private const byte GzipId1 = 0x1F;
    private const byte GzipId2 = 0x8B;
    private const byte GzipDeflate = 8;
    private const byte GzipReservedFlags = 0xE0;
    private const int GzipHeaderLength = 10;

    private const string TokenField = "uploadToken";
    private const string FileField = "file";
    private const string NoForm = "An upload needs a token and then a file.";
    private const string NoRoomWaits = "No room waits for this token.";
    private const string NoSpace = "The server has no space for another world.";

    /// <summary>The longest boundary that a multipart form may have.</summary>
    private const int MaxBoundaryLength = 70;

    /// <summary>Far more than a token of the game server's.</summary>
    private const int MaxTokenBytes = 256;

    /// <summary>The file is read and counted against the space for packages piece by piece.</summary>
    private const int PieceBytes = 64 << 10;

    private readonly Lobby _lobby;
    private readonly Action<string> _log;
    private readonly WebConnections _connections;
    private readonly WebApplication _app;

    public WorldWebServer(Lobby lobby, ServerOptions options)
    {
        (_lobby, _log) = (lobby, options.Log);
        var sockets = ListenSockets.Bind(options.Host, options.WebPort);
        Port = ListenSockets.PortOf(sockets);
        var connections = _connections = new WebConnections(options.MaxConnectionsPerAddress, options.Log);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost
            .UseKestrelCore()
            .UseSockets(transport => transport.CreateBoundListenSocket = at => sockets.First(s => at.Equals(s.LocalEndPoint)))
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Limits.MaxRequestBodySize = options.MaxUploadBytes;
                kestrel.Limits.MinRequestBodyDataRate = options.MinUploadRate;
                kestrel.Limits.MaxConcurrentConnections = options.MaxWebConnections;
                kestrel.Limits.RequestHeadersTimeout = options.LoginTimeLimit;
                kestrel.Limits.KeepAliveTimeout = options.LoginTimeLimit;
                foreach (var socket in sockets)
                {
                    kestrel.Listen(
                        (IPEndPoint)socket.LocalEndPoint!,
                        listen => listen.Use(next => connection => ServeAsync(connection, next, connections)));
                }
            });

        _app = builder.Build();
        _app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            finally
            {
                connections.Serve(context.Connection.Id, isServed: false);
            }
        });
        _app.MapPost("/pebblor-web/upload", UploadAsync);
        _app.MapGet("/pebblor-web/rooms/{id:int}/game.tar.gz", Download);
        Task.Run(() => _app.StartAsync()).GetAwaiter().GetResult();
    }

    public int Port { get; }

    /// <summary>Breaks off running transfers instead of waiting for them.</summary>
    public void Dispose() => Task.Run(() => _app.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private static string? NameOf(MultipartSection section) => section.GetContentDispositionHeader()?.Name.Value;

    /// <summary>Hangs up at once on a machine that has as many web connections as it may, each with a request.</summary>
    private async Task ServeAsync(ConnectionContext connection, ConnectionDelegate next, WebConnections connections)
    {
        var address = PeerAddress.Of(((IPEndPoint)connection.RemoteEndPoint!).Address);
        if (!connections.TryAdd(address, connection))
        {
            _log($"Refusing a web connection from {address}, which has {connections.Limit} already.");
            connection.Abort();
            return;
        }

        try
        {
            await next(connection);
        }
        finally
        {
            connections.Remove(connection);
        }
    }

    /// <summary>
    /// Takes the form that the game sends: its token first, and then the file, which is read only for a room that waits
    /// for that token.
    /// </summary>
    private async Task<IResult> UploadAsync(HttpRequest request)
    {
        var from = PeerAddress.Of(request.HttpContext.Connection.RemoteIpAddress ?? IPAddress.None);
        var reserved = 0L;
        string? token = null;
        try
        {
            var boundary = HeaderUtilities.RemoveQuotes(request.GetTypedHeaders().ContentType?.Boundary ?? "").Value;
            if (string.IsNullOrEmpty(boundary) || boundary.Length > MaxBoundaryLength)
                return Refuse(StatusCodes.Status400BadRequest, NoForm);

            var form = new MultipartReader(boundary, request.Body);
            if (await form.ReadNextSectionAsync() is not { } first || NameOf(first) != TokenField)
                return Refuse(StatusCodes.Status400BadRequest, NoForm);
            if (await ReadTokenAsync(first.Body) is not { } given || !_lobby.TryBeginUpload(given))
                return Refuse(StatusCodes.Status403Forbidden, NoRoomWaits);

            token = given;
            _connections.Serve(request.HttpContext.Connection.Id, isServed: true);
            if (await form.ReadNextSectionAsync() is not { } file || NameOf(file) != FileField)
                return Refuse(StatusCodes.Status400BadRequest, NoForm);

            // A package that cannot fit is refused before it is read, by the stated length less the little that the form
            // takes besides; its pieces then hold space as they come.
            if (request.ContentLength is { } stated && !_lobby.CouldKeep(stated - PieceBytes))
                return Refuse(StatusCodes.Status507InsufficientStorage, NoSpace);

            // Each piece is kept as it came, so that the package is never put together in a second copy.
            var pieces = new List<byte[]>();
            for (var piece = new byte[PieceBytes];
                await file.Body.ReadAtLeastAsync(piece, PieceBytes, throwOnEndOfStream: false) is > 0 and var read;
                piece = new byte[PieceBytes])
            {
                if (!_lobby.TryReserveSpace(read))
                    return Refuse(StatusCodes.Status507InsufficientStorage, NoSpace);

                reserved += read;
                pieces.Add(read == PieceBytes ? piece : piece[..read]);
            }

            var package = new WorldPackage(pieces);
            if (!IsGzip(package))
                return Refuse(StatusCodes.Status400BadRequest, "The file is not gzip.");
            if (!_lobby.TryUpload(token, package))
                return Refuse(StatusCodes.Status403Forbidden, NoRoomWaits);

            reserved = 0;
            return Results.Text("OK");
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            var status = (failure as BadHttpRequestException)?.StatusCode ?? StatusCodes.Status400BadRequest;
            return Refuse(status, failure.Message);
        }
        finally
        {
            _lobby.ReleaseSpace(reserved);
            if (token is not null)
                _lobby.EndUpload(token);
        }

        IResult Refuse(int status, string reason)
        {
            var line = reason.ReplaceLineEndings(" ");
            _log($"Refusing an upload from {from}: {line}");
            return Results.Text(line, statusCode: status);
        }
    }

    /// <returns>Null for a text that is too long to be a token.</returns>
    private static async Task<string?> ReadTokenAsync(Stream section)
    {
        var token = new byte[MaxTokenBytes + 1];
        var length = await section.ReadAtLeastAsync(token, token.Length, throwOnEndOfStream: false);
        return length > MaxTokenBytes ? null : Encoding.UTF8.GetString(token, 0, length);
    }

    private IResult Download(int id, HttpContext context) => _lobby.FindPackage(id) switch
    {
        null => Results.NotFound(),
        _ when context.Connection.RemoteIpAddress is not { } from || !_lobby.MayDownload(id, from) =>
            Results.StatusCode(StatusCodes.Status403Forbidden),
        var package => Served(context, Results.Stream(package.OpenRead(), "application/octet-stream")),
    };

    /// <summary>The connection is being served until the answer is sent.</summary>
    private IResult Served(HttpContext context, IResult answer)
    {
        _connections.Serve(context.Connection.Id, isServed: true);
        return answer;
    }

    /// <summary>The gzip header, and a first byte that inflates: every world package holds at least one file.</summary>
    private static bool IsGzip(WorldPackage package)
    {
        using var stream = package.OpenRead();
        Span<byte> header = stackalloc byte[GzipHeaderLength];
        if (stream.ReadAtLeast(header, GzipHeaderLength, throwOnEndOfStream: false) < GzipHeaderLength
            || header is not [GzipId1, GzipId2, GzipDeflate, var flags, ..] || (flags & GzipReservedFlags) != 0)
            return false;

        try
        {
            stream.Position = 0;
            using var inflated = new GZipStream(stream, CompressionMode.Decompress);
            inflated.ReadExactly(stackalloc byte[1]);
            return true;
        }
        catch (Exception failure) when (failure is InvalidDataException or EndOfStreamException)
        {
            return false;
        }
    }

    /// <summary>Leaves Ctrl+C and the like to the process that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
