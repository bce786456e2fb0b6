/*
 * Tests three pieces of on-disk storage: the search for the pictures folder, the log file and the
 * protection of secrets. xUnit makes a new instance for each test case, so each works in an empty
 * temporary directory of its own, which Dispose removes with everything in it. A restart is played
 * by making a second LogFile or SecretProtector over the same directory. The log tests dispose the
 * log before they read its files back. One of them has the log open its files through FullDisk,
 * which wraps real files but runs out of room.
 */
using Pebblor.Desktop.Storage;
using Pebblor.Engine.Hosting;

namespace Pebblor.EndToEnd.Tests.Host;

public sealed class StorageTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("pebblor-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// The variable wins if it is absolute or starts with $HOME. A relative value is passed over
    /// for user-dirs.dirs, where comments are skipped and escaped quotes undone. If that names no
    /// pictures folder, or only $HOME/ itself, the answer is Pictures in the home directory.
    /// </summary>
    [Theory]
    [InlineData("/pics", null, "/pics")]
    [InlineData("$HOME/Bilder", null, "~/Bilder")]
    [InlineData("relative", "XDG_PICTURES_DIR=\"$HOME/Фото\"", "~/Фото")]
    [InlineData(null, "# a comment\nXDG_PICTURES_DIR=\"/srv/my \\\"shots\\\"\"\n", "/srv/my \"shots\"")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "~/Pictures")]
    [InlineData(null, "XDG_MUSIC_DIR=\"$HOME/Music\"", "~/Pictures")]
    [InlineData(null, null, "~/Pictures")]
    public void ThePicturesFolderIsTheOneThatTheDesktopNames(string? variable, string? userDirs, string expected)
    {
        string home = Path.Combine(_directory, "home");
        string config = Path.Combine(_directory, "config");
        // With null not even the config directory is made, so the search must also cope with a
        // missing file.
        if (userDirs is not null)
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(config).FullName, "user-dirs.dirs"), userDirs);
        var environment = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = variable, ["XDG_CONFIG_HOME"] = config };

        string found = PicturesFolder.FindXdg(home, name => environment.GetValueOrDefault(name));

        // A leading ~ in the expected value stands for this test's home: "~/Bilder" becomes home +
        // "/Bilder".
        Assert.Equal(expected.StartsWith('~') ? home + expected[1..] : expected, found);
    }

    [Fact]
    public void TheLogStaysBoundedAndKeepsTheLatestLines()
    {
        const int Limit = 2000;
        // A thousand lines of well over ten bytes each, from several threads, overrun the limit
        // many times.
        using (var log = new LogFile(_directory, Limit))
            Parallel.For(0, 1000, line => log.Write(new LogEntry(LogLevel.Info, $"line {line}")));
        Assert.All(new DirectoryInfo(_directory).GetFiles(), file => Assert.InRange(file.Length, 1, Limit));

        using (var log = new LogFile(_directory, Limit))
            log.Write(new LogEntry(LogLevel.Error, "a crash"));
        // Opening the log is enough to move the last run's lines to the previous file, so the
        // crash can still be read after a restart.
        new LogFile(_directory, Limit).Dispose();

        Assert.Equal(2, Directory.GetFiles(_directory).Length);
        Assert.EndsWith("[Error] a crash\n", File.ReadAllText(Path.Combine(_directory, LogFile.PreviousFileName)));
    }

    [Fact]
    public void LinesThatKeepComingAreCountedInsteadOfFillingTheLog()
    {
        using (var log = new LogFile(_directory))
        {
            // The two texts alternate, so repeats must be counted by text and not only when they
            // follow each other. Each comes 1024 times, and the final write, number 2047, is a
            // "dig".
            for (int line = 0; line < 2048; line++)
                log.Write(new LogEntry(LogLevel.Error, line % 2 == 0 ? "tap" : "dig"));
        }

        string[] lines = File.ReadAllLines(Path.Combine(_directory, LogFile.FileName));
        Assert.Equal(24, lines.Length);
        Assert.EndsWith("[Error] dig (1024 times so far)", lines[^1]);
    }

    [Fact]
    public void AFullDiskCostsTheLinesThatDidNotFitAndTheLogGoesOnOnceThereIsRoom()
    {
        var disk = new FullDisk(free: 100);
        using (var log = new LogFile(_directory, 1 << 20, disk.Open))
        {
            log.Write(new LogEntry(LogLevel.Info, "before"));
            // With its 100 x's this line cannot fit in what "before" left of 100 bytes. A part of
            // it reaches the file before the exception, and the exact comparison below fails if
            // that fragment stays.
            log.Write(new LogEntry(LogLevel.Info, "cut off by the full disk: " + new string('x', 100)));
            log.Write(new LogEntry(LogLevel.Info, "dropped as well"));
            // Nothing tells the log that there is room again. The next write has to find out, and
            // puts the count of lost lines ahead of its own.
            disk.Free = 1000;
            log.Write(new LogEntry(LogLevel.Error, "after"));
            log.Write(new LogEntry(LogLevel.Info, "and on"));
        }

        string[] lines = File.ReadAllLines(Path.Combine(_directory, LogFile.FileName));
        // Lines are compared from after their first space, where the level begins.
        Assert.Equal(
            ["[Info] before", "[Warning] 2 lines were lost while the log could not be written.", "[Error] after", "[Info] and on"],
            lines.Select(line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]));
    }

    [Fact]
    public void ASecretOpensAfterARestartButNotAlteredOrWithoutItsKey()
    {
        var stored = new SecretProtector(_directory).Protect("open sesame");
        // A new protector has nothing in memory from the first, so it can open the secret only
        // with what is in the directory.
        var protector = new SecretProtector(_directory);
        Assert.True(protector.TryUnprotect(stored, out var secret));
        Assert.Equal("open sesame", secret);
        // Plain, empty, unreadable and shortened texts must give false; an exception would fail
        // the test.
        Assert.All(["open sesame", "", "?", stored[..^4]], text => Assert.False(protector.TryUnprotect(text, out _)));

        var keys = new DirectoryInfo(Path.Combine(_directory, SecretProtector.FolderName));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, keys.UnixFileMode);
        keys.Delete(recursive: true);
        Assert.False(new SecretProtector(_directory).TryUnprotect(stored, out _));
    }

    /// <summary>A disk with room for so many bytes, which writes what fits of a longer write and then refuses.</summary>
    private sealed class FullDisk(long free)
    {
        public long Free { get; set; } = free;

        /// <summary>
        /// Handles draw on the Free of the disk that opened them, so files share one quota.
        /// </summary>
        public Stream Open(string path, FileMode mode) => new Handle(this, new FileStream(path, mode, FileAccess.Write));

        private sealed class Handle(FullDisk disk, FileStream file) : Stream
        {
            public override bool CanRead => false;

            public override bool CanSeek => true;

            public override bool CanWrite => true;

            public override long Length => file.Length;

            public override long Position { get => file.Position; set => file.Position = value; }

            /// <summary>
            /// Stream's other write methods end up here by default, so the quota holds for them
            /// too. With 40 bytes free, a write of 130 puts 40 in the file, leaves Free at 0 and
            /// throws.
            /// </summary>
            public override void Write(byte[] buffer, int offset, int count)
            {
                int fits = (int)Math.Min(count, disk.Free);
                file.Write(buffer, offset, fits);
                disk.Free -= fits;
                if (fits < count)
                    throw new IOException("No space left on device");
            }

            public override void SetLength(long value)
            {
                // Cutting a file from 100 bytes to 30 gives 70 back; lengthening one costs
                // nothing. The old length has to be read before it changes.
                disk.Free += Math.Max(0, file.Length - value);
                file.SetLength(value);
            }

            public override void Flush() => file.Flush();

            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

            public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

            protected override void Dispose(bool disposing)
            {
                if (disposing)
                    file.Dispose();
                base.Dispose(disposing);
            }
        }
    }
}
