namespace Skydrop.Platform;

/// <summary>
/// The operating system's lock on a file beside the save file, held as long as the store is open.
/// It never waits: a second opener learns at once that the file is taken. The lock file stays on
/// disk; the lock goes with the process that held it, however that process ends.
/// </summary>
internal static class StoreFileLock
{
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    public static string LockPath(string storePath) => storePath + ".lock";

    public static FileStream Acquire(string storePath)
    {
        string lockPath = LockPath(storePath);
        try
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StoreInUseException(storePath, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"The lock file {lockPath} cannot be made ({e.Message}); start with --data-dir <folder> naming a writable folder.", e);
        }
    }

    private static bool IsHeldElsewhere(IOException e) => e.HResult switch
    {
        WindowsSharingViolation or WindowsLockViolation => true,
        LinuxWouldBlock => OperatingSystem.IsLinux(),
        BsdWouldBlock => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(),
        _ => false,
    };
}
