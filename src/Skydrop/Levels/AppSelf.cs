using System.Reflection;

namespace Skydrop.Levels;

/// <summary>How to start this app again as a child process: its own executable, or the .NET host with the app's assembly.</summary>
internal static class AppSelf
{
    public static List<string> Command()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("The app's own executable is not known.");
        if (!string.Equals(Path.GetFileNameWithoutExtension(path), "dotnet", StringComparison.OrdinalIgnoreCase)) return [path];
        var name = Assembly.GetEntryAssembly()?.GetName().Name ?? throw new InvalidOperationException("The app's assembly is not known.");
        return [path, "exec", Path.Combine(AppContext.BaseDirectory, name + ".dll")];
    }
}
