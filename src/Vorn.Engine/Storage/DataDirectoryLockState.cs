namespace Vorn.Engine;

public enum DataDirectoryLockState
{
    /// <summary>This game holds the directory until it ends.</summary>
    Held,

    /// <summary>Another game is running on the directory.</summary>
    HeldByAnother,

    /// <summary>Nothing can be written in the directory: there is no lock, and no progress is kept.</summary>
    ReadOnly,

    /// <summary>A folder stands where the lock file goes: there is no lock, and no progress is kept until it is removed.</summary>
    LockIsFolder,
}
