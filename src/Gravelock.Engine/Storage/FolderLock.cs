namespace Gravelock.Engine.Storage;

/// <summary>
/// One game per data folder: an exclusive hold on prefs.lock for as long as the store is open.
/// The operating system lets go of it when the process ends, however it ends, so a crash never
/// leaves the folder claimed.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    public enum Result
    {
        Taken,
        HeldByAnotherCopy,
        Unavailable,
    }

    /// <summary>Takes the folder; <paramref name="problem"/> says why not when the result is not <see cref="Result.Taken"/>.</summary>
    public static Result TryTake(string directory, out FolderLock? folderLock, out string problem)
    {
        folderLock = null;
        problem = "";
        try
        {
            var file = new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            folderLock = new FolderLock(file);
            return Result.Taken;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = e.Message;
            return Result.HeldByAnotherCopy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Result.Unavailable;
        }
    }

    // Windows reports a sharing or lock violation; elsewhere .NET's advisory lock reports EWOULDBLOCK.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) &&
        (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35);

    public void Dispose() => _file.Dispose();
}
