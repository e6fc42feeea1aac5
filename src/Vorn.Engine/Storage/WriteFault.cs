namespace Vorn.Engine;

/// <summary>A way for a file write to fail, as a <see cref="WriteFaults"/> plays it.</summary>
public enum WriteFault
{
    None,

    /// <summary>"No space left on device".</summary>
    DiskFull,

    /// <summary>The folder or the file can no longer be written (a read-only mount, a folder made read-only).</summary>
    ReadOnly,

    /// <summary>The disk reports an input/output error.</summary>
    IoError,
}
