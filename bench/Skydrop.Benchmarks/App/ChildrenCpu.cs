using System.Runtime.InteropServices;

namespace Skydrop.Benchmarks;

/// <summary>The CPU time used by the child processes that have ended and been waited for, every thread of them.</summary>
internal static partial class ChildrenCpu
{
    private const int Children = -1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        // The rest of struct rusage: fourteen longs the harness does not read.
        public long A, B, C, D, E, F, G, H, I, J, K, L, M, N;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetUsage(int who, out Usage usage);

    /// <summary>Milliseconds of CPU the waited-for children have used; 0 where it cannot be read.</summary>
    public static double Milliseconds() =>
        OperatingSystem.IsLinux() && GetUsage(Children, out var u) == 0
            ? (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicroseconds + u.SystemMicroseconds) / 1000.0
            : 0;
}
