/*
 * Holds a run of bytes as an array of pieces and gives it back as one whole, through a seekable
 * read-only stream or as a single array. Each Reader shares the package's pieces but keeps its own
 * place in them, so several can read at different positions. Seek and Read keep three fields in
 * step: the piece, the offset within it and the position over all pieces.
 */
namespace Pebblor.LocalServer.Rooms;

/// <summary>
/// A room's world as uploaded, never rewritten. It is kept in the pieces in which it arrived, so that it is never held twice
/// while it is put together, and no piece needs the collector's space for large objects.
/// </summary>
internal sealed class WorldPackage
{
    private readonly byte[][] _pieces;

    public WorldPackage(IEnumerable<byte[]> pieces)
    {
        // Copies the list of pieces but not their bytes, so whoever passed a piece in must not
        // change it afterwards.
        _pieces = [.. pieces];
        // Summed as long, since a sum of ints throws beyond 2,147,483,647.
        Length = _pieces.Sum(piece => (long)piece.Length);
    }

    public long Length { get; }

    public static WorldPackage Of(byte[] whole) => new([whole]);

    /// <summary>Reads the package from its start; the stream knows its length.</summary>
    public Stream OpenRead() => new Reader(_pieces, Length);

    public byte[] ToArray()
    {
        // Makes a second copy of the world in one block, so it fails when Length is more than one
        // array can hold.
        var whole = new byte[Length];
        var at = 0;
        foreach (var piece in _pieces)
        {
            piece.CopyTo(whole, at);
            at += piece.Length;
        }

        return whole;
    }

    private sealed class Reader(byte[][] pieces, long length) : Stream
    {
        private int _piece;
        private int _inPiece;
        private long _position;

        public override bool CanRead => true;

        public override bool CanSeek => true;

        public override bool CanWrite => false;

        public override long Length => length;

        public override long Position
        {
            get => _position;
            set => Seek(value, SeekOrigin.Begin);
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var read = 0;
            while (read < buffer.Length && _piece < pieces.Length)
            {
                var rest = pieces[_piece].AsSpan(_inPiece);
                var taken = Math.Min(rest.Length, buffer.Length - read);
                rest[..taken].CopyTo(buffer[read..]);
                (read, _inPiece) = (read + taken, _inPiece + taken);
                // A finished piece is left at once, and an empty one is passed with nothing taken.
                // After the last, _piece equals pieces.Length and Read returns 0, the end of the
                // stream.
                if (_inPiece == pieces[_piece].Length)
                    (_piece, _inPiece) = (_piece + 1, 0);
            }

            _position += read;
            return read;
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            ValueTask.FromResult(Read(buffer.Span));

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            Task.FromResult(Read(buffer.AsSpan(offset, count)));

        public override long Seek(long offset, SeekOrigin origin)
        {
            var target = origin switch
            {
                SeekOrigin.Begin => offset,
                SeekOrigin.Current => _position + offset,
                _ => length + offset,
            };
            // A target past the end is not refused but cut to the length.
            ArgumentOutOfRangeException.ThrowIfNegative(target, nameof(offset));

            (_piece, _inPiece, _position) = (0, 0, Math.Min(target, length));
            // With pieces of 4, 4 and 2 bytes, position 6 gives _piece 1 and _inPiece 2, while
            // position 10 passes them all and ends at _piece 3.
            for (var left = _position; left > 0; _piece++)
            {
                if (left < pieces[_piece].Length)
                {
                    _inPiece = (int)left;
                    break;
                }

                left -= pieces[_piece].Length;
            }

            return _position;
        }

        public override void Flush()
        {
        }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
