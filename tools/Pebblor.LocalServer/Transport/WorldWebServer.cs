using System.IO.Compression;
using System.Net;
using System.Text;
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

    private readonly Lobby _lobby;
    private readonly WebApplication _app;

    public WorldWebServer(Lobby lobby, ServerOptions options)
    {
        _lobby = lobby;
        var sockets = ListenSockets.Bind(options.Host, options.WebPort);
        Port = ListenSockets.PortOf(sockets);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost
            .UseKestrelCore()
            .UseSockets(transport => transport.CreateBoundListenSocket = at => sockets.First(s => at.Equals(s.LocalEndPoint)))
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Limits.MaxRequestBodySize = options.MaxUploadBytes;

                // The game uploads a piece per frame, and frames can stall.
                kestrel.Limits.MinRequestBodyDataRate = null;
                sockets.ForEach(socket => kestrel.Listen((IPEndPoint)socket.LocalEndPoint!));
            });

        _app = builder.Build();
        _app.MapPost("/pebblor-web/upload", UploadAsync);
        _app.MapGet("/pebblor-web/rooms/{id:int}/game.tar.gz", Download);
        Task.Run(() => _app.StartAsync()).GetAwaiter().GetResult();
    }

    public int Port { get; }

    /// <summary>Breaks off running transfers instead of waiting for them.</summary>
    public void Dispose() => Task.Run(() => _app.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private static async Task<Dictionary<string, byte[]>> ReadPartsAsync(HttpRequest request)
    {
        var parts = new Dictionary<string, byte[]>();
        var boundary = HeaderUtilities.RemoveQuotes(request.GetTypedHeaders().ContentType?.Boundary ?? "").Value;
        if (string.IsNullOrEmpty(boundary))
            return parts;

        var reader = new MultipartReader(boundary, request.Body);
        while (await reader.ReadNextSectionAsync() is { } section)
        {
            using var content = new MemoryStream();
            await section.Body.CopyToAsync(content);
            parts[section.GetContentDispositionHeader()?.Name.Value ?? ""] = content.ToArray();
        }

        return parts;
    }

    private async Task<IResult> UploadAsync(HttpRequest request)
    {
        try
        {
            var parts = await ReadPartsAsync(request);
            if (!parts.TryGetValue("uploadToken", out var token) || !parts.TryGetValue("file", out var package))
                return Results.Text("An upload needs a token and a file.", statusCode: StatusCodes.Status400BadRequest);
            if (!IsGzip(package))
                return Results.Text("The file is not gzip.", statusCode: StatusCodes.Status400BadRequest);

            return _lobby.TryUpload(Encoding.UTF8.GetString(token), package)
                ? Results.Text("OK")
                : Results.Text("No room waits for this token.", statusCode: StatusCodes.Status403Forbidden);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            var status = (failure as BadHttpRequestException)?.StatusCode ?? StatusCodes.Status400BadRequest;
            return Results.Text(failure.Message, statusCode: status);
        }
    }

    private IResult Download(int id, HttpContext context) => _lobby.FindPackage(id) switch
    {
        null => Results.NotFound(),
        _ when context.Connection.RemoteIpAddress is not { } from || !_lobby.MayDownload(id, from) =>
            Results.StatusCode(StatusCodes.Status403Forbidden),
        var package => Results.Bytes(package, "application/octet-stream"),
    };

    /// <summary>The gzip header, and a first byte that inflates: every world package holds at least one file.</summary>
    private static bool IsGzip(byte[] package)
    {
        if (package is not [GzipId1, GzipId2, GzipDeflate, var flags, ..] || package.Length < GzipHeaderLength
            || (flags & GzipReservedFlags) != 0)
            return false;

        try
        {
            using var inflated = new GZipStream(new MemoryStream(package), CompressionMode.Decompress);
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
