using System.Runtime.InteropServices;

namespace Pebblor.Testing;

/// <summary>
/// Takes the permissions of a file away until disposed, so that the system refuses to read it. The administrator reads any file
/// whatever its permissions, so under that account the calling thread gives up the override meanwhile: what is to be refused
/// must run on the thread that made this.
/// </summary>
public sealed class Unreadable : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private readonly Capabilities.Sets[]? _held;

    public Unreadable(string path)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("File permissions are those of Unix.");

        _path = path;
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.None);
        if (Environment.IsPrivilegedProcess)
            _held = Capabilities.DropFileOverrides();
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
            return;

        if (_held is not null)
            Capabilities.Restore(_held);
        File.SetUnixFileMode(_path, _mode);
    }

    /// <summary>The calling thread's own capabilities, which the kernel keeps for each thread apart.</summary>
    private static class Capabilities
    {
        private const uint Version3 = 0x20080522;
        private const uint DacOverride = 1 << 1;
        private const uint DacReadSearch = 1 << 2;

        public static Sets[] DropFileOverrides()
        {
            var header = new Header { Version = Version3 };
            var held = new Sets[2];
            Check(capget(ref header, held));
            var dropped = (Sets[])held.Clone();
            dropped[0].Effective &= ~(DacOverride | DacReadSearch);
            Check(capset(ref header, dropped));
            return held;
        }

        public static void Restore(Sets[] held)
        {
            var header = new Header { Version = Version3 };
            Check(capset(ref header, held));
        }

        private static void Check(int result)
        {
            if (result != 0)
                throw new InvalidOperationException($"The thread's capabilities cannot be changed: error {Marshal.GetLastPInvokeError()}.");
        }

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        private static extern int capget(ref Header header, [In, Out] Sets[] data);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        private static extern int capset(ref Header header, [In] Sets[] data);

        [StructLayout(LayoutKind.Sequential)]
        private struct Header
        {
            public uint Version;
            public int Pid;
        }

        [StructLayout(LayoutKind.Sequential)]
        public struct Sets
        {
            public uint Effective;
            public uint Permitted;
            public uint Inheritable;
        }
    }
}
