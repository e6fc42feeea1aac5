namespace Vorn.Engine;

/// <summary>Why the last write of the log or the store did not reach the disk.</summary>
public enum StoreWriteProblem
{
    None,

    /// <summary>Another program holds the store's lock; the values wait and go at a later write.</summary>
    Locked,

    DiskFull,

    /// <summary>The folder or the file cannot be written.</summary>
    ReadOnly,

    /// <summary>The data folder has gone.</summary>
    FolderGone,

    /// <summary>Any other failure of the disk.</summary>
    IoError,
}
