/*
 * Runs the downloader against a bare TCP listener on the loopback address, so that each test
 * writes the raw HTTP answer itself. The test thread accepts, reads and answers the request, then
 * pumps the host until the downloader's event has arrived.
 */
using System.Net;
using System.Net.Sockets;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Components;
using Pebblor.Testing;

namespace Pebblor.Foundation.Tests;

public sealed class DownloaderTests
{
    [Fact]
    public void AnErrorPageIsAnAnswerButARefusedConnectionIsAnError()
    {
        using var host = new HeadlessHost();
        // Port 0 lets the system choose a free port, which LocalEndpoint then tells.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        string url = $"http://{server.LocalEndpoint}/missing";
        List<string> outcomes = [];
        var downloader = new Node("Downloader").Add<Downloader>();
        downloader.GetRequestSent += outcomes.Add;
        downloader.GetRequestError += _ => outcomes.Add("error");

        downloader.SendGetRequest(url);
        using var connection = server.AcceptSocket();
        connection.Receive(new byte[1024]);
        connection.Send("HTTP/1.1 404 Not Found\r\nConnection: close\r\nContent-Length: 4\r\n\r\ngone"u8);
        // Waiting for the first outcome before the second request keeps the list in a fixed order.
        host.PumpUntil(() => outcomes.Count == 1);

        // With the listener stopped, the same address refuses the connection, which gives an error
        // instead of a body.
        server.Stop();
        downloader.SendGetRequest(url);
        host.PumpUntil(() => outcomes.Count == 2);

        Assert.Equal(["gone", "error"], outcomes);
    }

    [Fact]
    public void AnAnswerTooLongToKeepIsAnError()
    {
        using var host = new HeadlessHost();
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        List<string> outcomes = [];
        var downloader = new Node("Downloader").Add<Downloader>();
        downloader.GetRequestSent += body => outcomes.Add($"{body.Length} characters");
        downloader.GetRequestError += _ => outcomes.Add("error");

        downloader.SendGetRequest($"http://{server.LocalEndpoint}/huge");
        using (var connection = server.AcceptSocket())
        {
            connection.Receive(new byte[1024]);
            // One byte over the limit is the smallest answer that must fail. The header states no
            // length, so the downloader can find out only by counting what it reads.
            byte[] body = new byte[Downloader.LargestAnswerBytes + 1];
            Array.Fill(body, (byte)'x');
            connection.Send("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8);
            try
            {
                connection.Send(body);
            }
            catch (SocketException)
            {
                // The client may stop reading as soon as it has had too much.
            }
        }

        host.PumpUntil(() => outcomes.Count == 1);

        Assert.Equal(["error"], outcomes);
    }
}
