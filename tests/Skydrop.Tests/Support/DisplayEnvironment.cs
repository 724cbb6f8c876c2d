using System.Runtime.InteropServices;

namespace Skydrop.Tests.Support;

/// <summary>Points this process's window library at a display, for tests that open the window in process.</summary>
internal static class DisplayEnvironment
{
    // The window library reads the process environment directly, past the runtime's copy of it.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);

    public static void Set(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name is null) UnsetEnv("DISPLAY");
        else SetEnv("DISPLAY", name, 1);
    }
}
