using System.Runtime.ExceptionServices;
using Vorn.Engine;

namespace Vorn.App;

/// <summary>
/// Stands in for the store while a worker thread opens it (the window opens meanwhile). The first use, or
/// <see cref="Join"/>, waits for it, writes the lines the opening logged and hands the store over (once) to
/// <c>onOpened</c>, which puts it in place; every use after that goes straight to it. It owns the store (disposing it
/// closes the store), so the store can be owned from before it opens and closes after everything made later. Used
/// from the game's thread only.
/// </summary>
public sealed class StoreOpening : IKeyValueStore, IDisposable
{
    private readonly Task<HeldLog<OpenedStore>> opening;
    private readonly Action<OpenedStore> onOpened;
    private IKeyValueStore? store;
    private ExceptionDispatchInfo? failure;

    private StoreOpening(Task<HeldLog<OpenedStore>> opening, Action<OpenedStore> onOpened)
    {
        this.opening = opening;
        this.onOpened = onOpened;
    }

    /// <summary>Starts opening the store of <paramref name="dataDirectory"/> on a worker thread (for reading only when asked).</summary>
    public static StoreOpening Start(string dataDirectory, Action<OpenedStore> onOpened, bool readOnly = false) =>
        new(Task.Run(() => Log.Holding(() => OpenedStore.Open(dataDirectory, readOnly))), onOpened);

    /// <summary>Waits for the store and puts it in place, if that has not happened yet; gives the store.</summary>
    public IKeyValueStore Join()
    {
        failure?.Throw();
        if (store is null)
        {
            OpenedStore opened;
            try
            {
                opened = opening.GetAwaiter().GetResult().Release();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
                throw;
            }
            store = opened.Store;
            onOpened(opened);
        }
        return store;
    }

    /// <summary>Joins the opening unless it has already failed (that failure was thrown at its first use).</summary>
    public void Finish()
    {
        if (failure is null)
        {
            Join();
        }
    }

    /// <summary>Closes the store, joining its opening first when nothing has used it yet.</summary>
    public void Dispose()
    {
        Finish();
        (store as IDisposable)?.Dispose();
    }

    public bool HasKey(string key) => Join().HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Join().GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Join().SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Join().GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Join().SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => Join().GetString(key, defaultValue);

    public void SetString(string key, string value) => Join().SetString(key, value);

    public void DeleteKey(string key) => Join().DeleteKey(key);

    public StoredType TypeOf(string key) => Join().TypeOf(key);
}
