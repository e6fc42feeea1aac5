namespace Vorn.Engine;

/// <summary>
/// The seam in the file layer through which tests make the log's and the store's writes fail as a full disk, a
/// read-only folder or a broken disk would, without a small disk or root. The game itself never sets a fault.
/// </summary>
public sealed class WriteFaults
{
    /// <summary>How every write fails from now on; <see cref="WriteFault.None"/> lets writes through.</summary>
    public WriteFault Fault { get; set; }

    /// <summary>Throws the fault's exception, as the operating system would at a write.</summary>
    public void ThrowIfFailing(string path)
    {
        switch (Fault)
        {
            case WriteFault.DiskFull:
                throw new IOException($"No space left on device : '{path}'", DiskFullHResult);
            case WriteFault.ReadOnly:
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            case WriteFault.IoError:
                throw new IOException($"Input/output error : '{path}'", IoErrorHResult);
        }
    }

    /// <summary>The HResult .NET gives an IOException for ENOSPC on Unix (and ERROR_DISK_FULL on Windows).</summary>
    internal const int DiskFullHResult = 28;

    private const int IoErrorHResult = 5;
}
