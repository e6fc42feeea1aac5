namespace Vorn.Engine;

/// <summary>
/// The store file exists but cannot be used for a reason that is not damage (no permission, a
/// locked or missing directory, a full disk). The file is left exactly as it is.
/// </summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException()
    {
    }

    public StoreUnavailableException(string message)
        : base(message)
    {
    }

    public StoreUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
