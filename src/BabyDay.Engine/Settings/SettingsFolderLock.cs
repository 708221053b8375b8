namespace BabyDay.Engine;

/// <summary>
/// One running game per settings folder: a second copy would overwrite the first one's progress.
/// The lock is a file held open without sharing; the system lets go of it when the process ends,
/// however it ends, so a crash never leaves a stale lock behind (the file may stay; nobody holds it).
/// </summary>
public sealed class SettingsFolderLock : IDisposable
{
    public const string FileName = "settings.lock";

    private readonly FileStream stream;

    private SettingsFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null when another running copy holds it.</summary>
    /// <exception cref="IOException">The folder cannot be made or written: the caller carries on without a lock.</exception>
    public static SettingsFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return new SettingsFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
