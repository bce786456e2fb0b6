using System.Buffers.Binary;
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using Xunit.Abstractions;
using static Pebblor.Protocol.Tests.Server.RawClient;

namespace Pebblor.Protocol.Tests.Server;

/// <summary>What the server process holds in memory, against what its worlds may take.</summary>
public sealed class ServerMemoryTests(ITestOutputHelper output) : IDisposable
{
    private const string Boundary = "---------------------------8de0";
    private const int Megabyte = 1 << 20;

    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });
    private readonly List<IDisposable> _owned = [];

    public void Dispose()
    {
        _owned.ForEach(owned => owned.Dispose());
        _http.Dispose();
    }

    [Fact]
    public async Task AfterManyOfTheLargestWorldsTheProcessHoldsLittleMoreThanTheirMemory()
    {
        var server = Start("--world-memory", "64");
        var al = LogIn(server, "Al");
        var package = Gzip(62 * Megabyte);
        for (var round = 0; round < 40; round++)
            Assert.Equal("OK", await UploadAsync(server, Create(al, $"Big{round}"), package));

        var resident = server.ResidentMegabytes;
        output.WriteLine($"Resident after 40 worlds of 62 MB at a cap of 64 MB: {resident:0.#} MB");
        Assert.Equal(1, Listed(al));
        Assert.InRange(resident, 0, 200);
    }

    [Fact]
    public async Task ManySmallRoomsTakeTheirShareOfTheWorldMemoryAndTheOldestMakeWay()
    {
        const int Rooms = 20_000;
        var server = Start("--world-memory", "8");
        var package = Gzip(68);
        var creator = LogIn(server, "P0");
        for (var room = 0; room < Rooms / 4; room++)
            await OpenAsync(room);
        var full = server.ResidentMegabytes;

        for (var room = Rooms / 4; room < Rooms; room++)
            await OpenAsync(room);

        // Each room counts for more than its package, so the cap holds far fewer than were opened; once it is full, the
        // process no longer grows with the rooms that come, and the collector's slack stays within the cap.
        var (listed, growth) = (Listed(creator), server.ResidentMegabytes - full);
        output.WriteLine($"{listed} of {Rooms} rooms kept at a cap of 8 MB; from {full:0.#} MB at {Rooms / 4} rooms, "
            + $"resident memory grew by {growth:0.#} MB");
        Assert.InRange(listed, 1000, Rooms / 4);
        Assert.InRange(growth, double.MinValue, 8);

        async Task OpenAsync(int room)
        {
            // A player may keep four rooms: each fourth room is opened under a new name.
            if (room % 4 == 0)
                creator.Send(1, LoginBody($"P{room}")).ReceiveBody(2);
            Assert.Equal("OK", await UploadAsync(server, Create(creator, $"R{room}"), package));
        }
    }

    private ServerProcess Start(params string[] arguments)
    {
        var server = new ServerProcess(arguments);
        _owned.Add(server);
        return server;
    }

    private RawClient LogIn(ServerProcess server, string name)
    {
        var client = new RawClient(server.Port);
        _owned.Add(client);
        client.Send(1, LoginBody(name)).ReceiveBody(2);
        return client;
    }

    /// <summary>The number of open rooms, as the first page of a listing gives it.</summary>
    private static int Listed(RawClient client) =>
        BinaryPrimitives.ReadInt16BigEndian(client.Send(24, "01 00000000").ReceiveBody(25).AsSpan(8));

    private static string LoginBody(string name) =>
        Str(name) + "0104" + Str("3.3.2") + Str("device") + "0000 0000 0000" + Str("GooglePlay");

    private static string Create(RawClient client, string room) =>
        Encoding.UTF8.GetString(client.Send(14, Str(room) + "0000 00").ReceiveBody(15));

    /// <summary>Sends the form that the game sends: the token, then the file.</summary>
    private async Task<string> UploadAsync(ServerProcess server, string token, byte[] package)
    {
        byte[] head = Encoding.UTF8.GetBytes(
            $"\r\n--{Boundary}\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\n{token}\r\n--{Boundary}\r\n"
            + "Content-Disposition: form-data; name=\"file\"; filename=\"game.tar.gz\"\r\nContent-Type: gzip\r\n\r\n");
        byte[] tail = Encoding.ASCII.GetBytes($"\r\n--{Boundary}--\r\n");
        using var form = new MultipartBody(head, package, tail);
        form.Headers.ContentType = MediaTypeHeaderValue.Parse($"multipart/form-data; boundary={Boundary}");
        using var answer = await _http.PostAsync(new Uri($"http://127.0.0.1:{server.WebPort}/pebblor-web/upload"), form);
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>A gzip file of about this many bytes, whose contents do not shrink.</summary>
    private static byte[] Gzip(int length)
    {
        var contents = new byte[length];
        new Random(length).NextBytes(contents);
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.NoCompression))
            gzip.Write(contents);
        return packed.ToArray();
    }

    /// <summary>The form in three parts, so that a large package is not copied into it.</summary>
    private sealed class MultipartBody(byte[] head, byte[] package, byte[] tail) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context)
        {
            await stream.WriteAsync(head);
            await stream.WriteAsync(package);
            await stream.WriteAsync(tail);
        }

        protected override bool TryComputeLength(out long length)
        {
            length = head.Length + package.Length + tail.Length;
            return true;
        }
    }
}
