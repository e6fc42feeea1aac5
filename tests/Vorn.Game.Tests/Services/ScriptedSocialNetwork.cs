using Vorn.Engine;
using Vorn.Game.Platform;
using Vorn.Game.Services;

namespace Vorn.Game.Tests.Services;

// A social network that answers at once from a script: each login takes the next answer (success when the script
// is empty), the name query answers with the set names, the photo query with the set picture.
internal sealed class ScriptedSocialNetwork : ISocialNetwork
{
    public Queue<SocialLoginResult> LoginAnswers { get; } = new();

    public int LoginCalls { get; private set; }

    public List<string> Queries { get; } = [];

    public string FirstName { get; set; } = "Ada";

    public string LastName { get; set; } = "Lovelace";

    public Sprite? Picture { get; set; } = new("avatar_owl", new System.Numerics.Vector2(128f, 128f));

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; set; }

    public void Initialize(Action initialized, Action<bool> gameShown)
    {
        IsInitialized = true;
        initialized();
    }

    public void ActivateApp()
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> answered)
    {
        LoginCalls++;
        var answer = LoginAnswers.Count > 0 ? LoginAnswers.Dequeue() : SocialLoginResult.Success;
        IsLoggedIn = !answer.Cancelled && answer.Error.Length == 0;
        answered(answer);
    }

    public void LogOut() => IsLoggedIn = false;

    public void Query(string path, Action<SocialGraphResult> answered)
    {
        Queries.Add(path);
        answered(path == SocialNetworkHolder.PhotoQuery
            ? new SocialGraphResult("", new Dictionary<string, string>(), Picture)
            : new SocialGraphResult("", new Dictionary<string, string> { ["first_name"] = FirstName, ["last_name"] = LastName, ["id"] = "42" }, null));
    }

    public void GetAppLink(Action<SocialAppLinkResult> answered) => answered(new SocialAppLinkResult("", ""));
}
