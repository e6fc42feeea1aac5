using Vorn.Engine;

namespace Vorn.App;

/// <summary>
/// The scenes by build index. The game opens <see cref="First"/>; a scene reaches another through
/// SceneManager.LoadSceneAsync(index). A new scene is one more Register line here.
/// </summary>
public static class GameScenes
{
    public const int First = 0;

    public const int Second = 1;

    public static void Register()
    {
        SceneManager.Register(First, FirstDemoScene.Name, FirstDemoScene.Build);
        SceneManager.Register(Second, SecondDemoScene.Name, SecondDemoScene.Build);
    }
}
