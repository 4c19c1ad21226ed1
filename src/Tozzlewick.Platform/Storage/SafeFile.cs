using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Tmds.Linux;
using static Tmds.Linux.LibC;

namespace Tozzlewick.Platform.Storage;

/// <summary>
/// File access for files anyone could have put in the game's way. Reading accepts regular files
/// only, opened without blocking (a FIFO or a device named like the file never hangs or floods
/// the game) and with a size cap. Writing never goes through a symbolic link, and a rename can be
/// made to survive a power cut by syncing its folder.
/// </summary>
public static unsafe class SafeFile
{
    /// <summary>
    /// Reads <paramref name="path"/> (links followed) when it is a regular file of at most
    /// <paramref name="maxBytes"/>; otherwise false and a short reason, such as "is not a regular file".
    /// </summary>
    public static bool TryReadRegular(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        int fd = Open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC, 0);
        if (fd < 0)
        {
            problem = "could not be opened (" + LastError() + ")";
            return false;
        }

        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        Tmds.Linux.stat status;
        if (fstat(fd, &status) != 0)
        {
            problem = "could not be examined (" + LastError() + ")";
            return false;
        }

        if (!S_ISREG(status.st_mode))
        {
            problem = "is not a regular file";
            return false;
        }

        long size = status.st_size;
        if (size > maxBytes)
        {
            problem = "is larger than " + Describe(maxBytes);
            return false;
        }

        try
        {
            // The size can change under us: read at most one byte past the cap to notice growth.
            var buffer = new byte[size + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
                if (read == 0)
                {
                    break;
                }

                total += read;
            }

            if (total > maxBytes)
            {
                problem = "is larger than " + Describe(maxBytes);
                return false;
            }

            bytes = buffer.AsSpan(0, total).ToArray();
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "could not be read (" + e.Message + ")";
            return false;
        }
    }

    /// <summary>True when <paramref name="path"/> (links followed) names a regular file.</summary>
    public static bool IsRegularFile(string path)
    {
        Tmds.Linux.stat status;
        return Stat(path, &status) && S_ISREG(status.st_mode);
    }

    /// <summary>True when <paramref name="path"/> (links followed) names a directory.</summary>
    public static bool IsDirectory(string path)
    {
        Tmds.Linux.stat status;
        return Stat(path, &status) && S_ISDIR(status.st_mode);
    }

    /// <summary>True when this process may create files in the folder <paramref name="path"/>.</summary>
    public static bool MayWriteInto(string path)
    {
        if (path.Contains('\0', StringComparison.Ordinal))
        {
            return false;
        }

        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        fixed (byte* p = bytes)
        {
            return access(p, W_OK | X_OK) == 0;
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/> for writing, emptied or created, refusing a symbolic link or
    /// anything but a regular file in its place, so a planted link cannot aim the write elsewhere.
    /// </summary>
    public static FileStream CreateNoFollow(string path)
    {
        int fd = Open(path, O_WRONLY | O_CREAT | O_NOFOLLOW | O_NONBLOCK | O_CLOEXEC, 0x1A4 /* rw-r--r-- */);
        if (fd < 0)
        {
            throw new IOException("Could not open " + path + ": " + LastError());
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        Tmds.Linux.stat status;
        if (fstat(fd, &status) != 0 || !S_ISREG(status.st_mode) || ftruncate(fd, 0) != 0)
        {
            handle.Dispose();
            throw new IOException("Could not open " + path + ": it is not a regular file");
        }

        return new FileStream(handle, FileAccess.Write);
    }

    /// <summary>
    /// Creates <paramref name="path"/> as a new file, first removing whatever stood there (a
    /// leftover file or a planted link, never its target).
    /// </summary>
    public static FileStream CreateFresh(string path)
    {
        if (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            File.Delete(path);
        }

        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>Flushes a folder's entries to disk, so a rename inside it survives a power cut. Best effort.</summary>
    public static void SyncFolder(string folder)
    {
        int fd = Open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC, 0);
        if (fd >= 0)
        {
            fsync(fd);
            close(fd);
        }
    }

    private static int Open(string path, int flags, int mode)
    {
        if (path.Contains('\0', StringComparison.Ordinal))
        {
            return -1;
        }

        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        fixed (byte* p = bytes)
        {
            return open(p, flags, (mode_t)mode);
        }
    }

    private static bool Stat(string path, Tmds.Linux.stat* status)
    {
        if (path.Contains('\0', StringComparison.Ordinal))
        {
            return false;
        }

        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        fixed (byte* p = bytes)
        {
            return stat(p, status) == 0;
        }
    }

    private static string Describe(long bytes) =>
        bytes >= 1 << 20
            ? (bytes >> 20).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MB"
            : (bytes >> 10).ToString(System.Globalization.CultureInfo.InvariantCulture) + " KB";

    private static string LastError() => Marshal.GetPInvokeErrorMessage(errno);
}
