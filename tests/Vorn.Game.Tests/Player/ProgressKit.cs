using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Tests.Player;

// A profile with its life services on one store and a settable wall clock that outlive a "restart" of the game:
// a new host, and a new profile reading the same store.
internal sealed class ProgressKit : IDisposable
{
    private readonly IKeyValueStore previousStore = Prefs.Store;
    private readonly IPlatformServices previousServices = Vorn.Engine.Platform.Services;
    private HeadlessHost host;

    public ProgressKit(bool saveData = true, int levels = 30, LifeIncTimerSettings? lives = null, IKeyValueStore? store = null)
    {
        Store = store ?? new InMemoryKeyValueStore();
        SaveData = saveData;
        Levels = levels;
        LifeSettings = lives ?? new LifeIncTimerSettings();
        Prefs.Store = Store;
        Vorn.Engine.Platform.Services = new TestPlatformServices(Clock);
        host = Start();
    }

    public IKeyValueStore Store { get; }

    public ManualWallClock Clock { get; } = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local));

    public bool SaveData { get; }

    public int Levels { get; }

    public LifeIncTimerSettings LifeSettings { get; }

    public MatchPlayer Player => MatchPlayer.Instance!;

    public LifeIncTimer LifeInc => LifeIncTimer.Instance!;

    public InfiniteLifeTimer Infinite => InfiniteLifeTimer.Instance!;

    /// <summary>The game closed and opened again on the same store and clock.</summary>
    public void Restart()
    {
        host.Dispose();
        host = Start();
    }

    /// <summary>Moves the wall clock and lets one frame see it.</summary>
    public void Advance(TimeSpan by)
    {
        Clock.Advance(by);
        host.StepFrame();
    }

    public void Frame() => host.StepFrame();

    private HeadlessHost Start()
    {
        var started = new HeadlessHost();
        var catalogue = new GameObjectsSet();
        catalogue.BoosterObjects.Add(new BoosterObjectData { Name = "hammer", StoreId = 300000, Id = 300000 });
        catalogue.BoosterObjects.Add(new BoosterObjectData { Name = "shuffle", StoreId = 300001, Id = 300001 });
        var game = new GameConstructSet { GameObjectsSet = catalogue, LevelSets = [.. Enumerable.Range(0, Levels).Select(_ => new LevelConstructSet())] };
        var obj = new SceneObject("Player");
        var player = obj.AddComponent<MatchPlayer>();
        player.Settings = new MatchPlayerSettings { SaveData = SaveData };
        player.GameDescription = game;
        obj.AddComponent<LifeIncTimer>().Settings = LifeSettings;
        obj.AddComponent<InfiniteLifeTimer>();
        started.StepFrame();
        return started;
    }

    public void Dispose()
    {
        host.Dispose();
        // notices outlive a host (they wait for the first scene): one a test's values made must not open over the next test's board
        StartupNotices.Clear();
        Prefs.Store = previousStore;
        Vorn.Engine.Platform.Services = previousServices;
    }
}
