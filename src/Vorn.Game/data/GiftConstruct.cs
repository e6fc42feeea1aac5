/*
 * Holds the contents of a gift and reports changes to them. Lives and coins are plain totals,
 * while the count of a booster kind is how often its id occurs in the list. The methods raise the
 * specific event first and SaveEvent second, and only when something stored has changed. Writing
 * to the public fields directly raises neither.
 */
namespace Vorn;

/// <summary>A gift of lives, coins and booster units.</summary>
public sealed class GiftConstruct
{
    public int life;
    public int coins;

    /// <summary>Booster kind ids, one entry per unit.</summary>
    public List<int> boosters = [];

    public event Action<int>? ChangeLifeCountEvent;
    public event Action<int>? ChangeCoinsCountEvent;
    public event Action? ChangeBoostersEvent;
    public event Action? SaveEvent;

    public int Life => life;

    public int Coins => coins;

    public IReadOnlyList<int> Boosters => boosters;

    public void AddLives(int count) => SetLivesCount(life + count);

    public void SetLivesCount(int count)
    {
        // The comparison uses the clamped value: from 2 lives, AddLives(-5) asks for -3, stores 0
        // and raises both events; repeating it raises none.
        int old = life;
        life = Math.Max(0, count);
        if (life != old)
        {
            ChangeLifeCountEvent?.Invoke(life);
            SaveEvent?.Invoke();
        }
    }

    public void AddCoins(int count) => SetCoinsCount(coins + count);

    public void SetCoinsCount(int count)
    {
        int old = coins;
        coins = Math.Max(0, count);
        if (coins != old)
        {
            ChangeCoinsCountEvent?.Invoke(coins);
            SaveEvent?.Invoke();
        }
    }

    public void AddBooster(int boosterID) => AddBooster(boosterID, 1);

    public void AddBooster(int boosterID, int count)
    {
        count = Math.Max(0, count);
        if (count == 0)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            boosters.Add(boosterID);
        }
        BoostersChanged();
    }

    public void RemoveBooster(int boosterID) => RemoveBooster(boosterID, 1);

    /// <summary>
    /// Each pass drops one matching entry, so asking for more than is held just empties the kind.
    /// Listeners hear once per call, not once per unit.
    /// </summary>
    public void RemoveBooster(int boosterID, int count)
    {
        count = Math.Max(0, count);
        bool changed = false;
        for (int i = 0; i < count; i++)
        {
            changed |= boosters.Remove(boosterID);
        }
        if (changed)
        {
            BoostersChanged();
        }
    }

    public int GetBoosterCount(int boosterID) => boosters.Count(b => b == boosterID);

    /// <summary>
    /// Takes the count first and the id second, unlike AddBooster. Holding 2, a count of 5 adds 3,
    /// while -1 is treated as 0 and removes both.
    /// </summary>
    public void SetBoosterCount(int count, int boosterId)
    {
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
