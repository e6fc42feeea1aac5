using Vorn.Engine;

namespace Vorn.App;

/// <summary>
/// The button's action: loads another scene asynchronously and shows the progress. The new scene is let in once
/// loading has reached 90% and the progress has been on screen for a moment.
/// </summary>
public sealed class DemoSceneSwitch : Component
{
    /// <summary>Real seconds the progress stays visible before the new scene takes over.</summary>
    public const float ShowProgressFor = 0.5f;

    private SceneLoadOperation? loading;
    private double startedAt;

    public int TargetScene { get; set; }

    public Text? ProgressText { get; set; }

    public bool IsLoading => loading is not null;

    public void Switch()
    {
        if (loading is not null)
        {
            return;
        }
        loading = SceneManager.LoadSceneAsync(TargetScene);
        loading.AllowSceneActivation = false;
        startedAt = Time.RealTime;
        Log.Info($"Loading scene {TargetScene}");
        ShowProgress();
    }

    protected override void Update()
    {
        if (loading is null)
        {
            return;
        }
        ShowProgress();
        if (loading.Progress >= 0.9f && Time.RealTime - startedAt >= ShowProgressFor)
        {
            loading.AllowSceneActivation = true;
        }
    }

    private void ShowProgress()
    {
        if (ProgressText.IsAlive())
        {
            ProgressText!.Value = loading!.Failed ? "That scene is missing" : $"Loading {loading.Progress * 100f:0}%";
        }
    }
}
