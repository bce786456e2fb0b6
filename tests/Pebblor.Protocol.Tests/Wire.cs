using System.Text;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Tests;

/// <summary>Bytes written out by hand, so that no test checks the codec against itself.</summary>
internal static class Wire
{
    /// <summary>Hexadecimal digits, in which blanks mean nothing and 'quoted' text stands for its UTF-8 bytes.</summary>
    public static byte[] Bytes(string notation) =>
    [
        .. notation.Split('\'').SelectMany((piece, index) =>
            index % 2 == 1 ? Encoding.UTF8.GetBytes(piece) : Convert.FromHexString(piece.Replace(" ", ""))),
    ];

    /// <summary>A whole frame from player 0 with no header message.</summary>
    public static byte[] Framed(int type, string body = "", int error = 0)
    {
        var length = Bytes(body).Length;
        return Bytes($"0000001C {12 + length:X8} {type:X2} {(byte)error:X2} 00000000 0000 {length:X8} {body}");
    }

    public static BEBinaryReader Reader(string notation) => new(new MemoryStream(Bytes(notation)));

    public static void AssertSame(byte[] expected, byte[]? actual) =>
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(actual ?? []));

    public static void AssertSame(string expected, byte[]? actual) => AssertSame(Bytes(expected), actual);
}
