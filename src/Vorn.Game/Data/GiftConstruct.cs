/*
 * Holds a gift's lives, coins and boosters, and raises events when its methods change them. Lives
 * and coins go through their Set methods, which clamp at zero, while booster changes end in
 * BoostersChanged. A change raises its own event first and SaveEvent after it. Assigning the
 * properties or editing the list directly raises nothing.
 */
namespace Vorn.Game.Data;

/// <summary>A gift of lives, coins and booster units.</summary>
public sealed class GiftConstruct
{
    public int Life { get; set; }
    public int Coins { get; set; }

    /// <summary>Booster kind ids, one entry per unit.</summary>
    public List<int> Boosters { get; set; } = [];

    public event Action<int>? ChangeLifeCountEvent;
    public event Action<int>? ChangeCoinsCountEvent;
    public event Action? ChangeBoostersEvent;
    public event Action? SaveEvent;

    public void AddLives(int count) => SetLivesCount(SaturatingMath.Add(Life, count));

    /// <summary>
    /// The comparison comes after the clamp, so setting -3 while Life is already 0 raises no event.
    /// </summary>
    public void SetLivesCount(int count)
    {
        int old = Life;
        Life = Math.Max(0, count);
        if (Life != old)
        {
            ChangeLifeCountEvent?.Invoke(Life);
            SaveEvent?.Invoke();
        }
    }

    public void AddCoins(int count) => SetCoinsCount(SaturatingMath.Add(Coins, count));

    public void SetCoinsCount(int count)
    {
        int old = Coins;
        Coins = Math.Max(0, count);
        if (Coins != old)
        {
            ChangeCoinsCountEvent?.Invoke(Coins);
            SaveEvent?.Invoke();
        }
    }

    public void AddBooster(int boosterID) => AddBooster(boosterID, 1);

    public void AddBooster(int boosterID, int count)
    {
        // A negative count becomes zero, so it adds nothing and raises no event.
        count = Math.Max(0, count);
        if (count == 0)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            Boosters.Add(boosterID);
        }
        BoostersChanged();
    }

    public void RemoveBooster(int boosterID) => RemoveBooster(boosterID, 1);

    public void RemoveBooster(int boosterID, int count)
    {
        count = Math.Max(0, count);
        bool changed = false;
        for (int i = 0; i < count; i++)
        {
            // List.Remove takes out the first match and returns false when none is left, so asking
            // for 5 with 2 held removes 2 and raises the events once.
            changed |= Boosters.Remove(boosterID);
        }
        if (changed)
        {
            BoostersChanged();
        }
    }

    public int GetBoosterCount(int boosterID) => Boosters.Count(b => b == boosterID);

    public void SetBoosterCount(int count, int boosterId)
    {
        // Turns the wanted total into a step: with 2 units held, a count of 5 adds 3, and a count
        // of 0 or less removes both.
        int difference = Math.Max(0, count) - GetBoosterCount(boosterId);
        if (difference == 0)
        {
            return;
        }
        Vorn.Engine.Log.Info("canged : " + Math.Max(0, count));
        if (difference > 0)
        {
            AddBooster(boosterId, difference);
        }
        else
        {
            RemoveBooster(boosterId, -difference);
        }
    }

    private void BoostersChanged()
    {
        ChangeBoostersEvent?.Invoke();
        SaveEvent?.Invoke();
    }
}
