using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Platform;
using Vorn.Game.Player;

namespace Vorn.Game.Boosters;

/// <summary>
/// One booster kind the player owns, in a count from 0 to <see cref="ProfileRanges.MaxBoosterCount"/> and, when saved, kept under the profile's
/// prefix + "booster" + the kind's id. The armed booster and the in-use switch live for the run only. A booster
/// chosen for the level (<see cref="Use"/>) has a button under the board; pressing it arms the booster, whose
/// effect object then waits for a tap on the board, or, for the level boosters, acts at once.
/// </summary>
public class Booster
{
    private readonly bool saveData;

    /// <param name="bData">The booster's record in the catalogue.</param>
    /// <param name="saveData">Whether its count is kept in the store.</param>
    /// <param name="savePrefix">What its store key starts with.</param>
    /// <param name="startCount">What a new player owns: stored the first time the booster is met, never again.</param>
    /// <param name="holder">The player's boosters this one belongs to, which keep the armed one.</param>
    public Booster(BoosterObjectData bData, bool saveData, string? savePrefix = ProfileKeys.SavePrefix, int startCount = 0, BoostersHolder? holder = null)
    {
        BData = bData;
        Holder = holder;
        this.saveData = saveData;
        SaveKey = (savePrefix ?? "") + "booster" + bData.ID.ToString(CultureInfo.InvariantCulture);
        startCount = Math.Clamp(startCount, 0, ProfileRanges.MaxBoosterCount);
        if (saveData)
        {
            if (!Prefs.HasKey(SaveKey))
            {
                Prefs.SetInt(SaveKey, startCount);
            }
            SetCount(StoredValues.ReadInt(SaveKey, startCount, 0, int.MaxValue, $"your {bData.Name} boosters", plural: true, clamp: true));
        }
        else
        {
            SetCount(startCount);
        }
        Log.Info($"Create - {this}");
    }

    /// <summary>The player's boosters this one belongs to (null for one made on its own, which cannot be armed).</summary>
    public BoostersHolder? Holder { get; }

    public event Action? ChangeCountEvent;

    public event Action<Booster>? ChangeUseEvent;

    /// <summary>The booster was armed and waits for a tap on the board.</summary>
    public event Action? ActivateEvent;

    /// <summary>The booster was disarmed (used, refused, pressed again or replaced by another).</summary>
    public event Action<Booster>? DeActivateEvent;

    public BoosterObjectData BData { get; }

    /// <summary>Where the count is kept.</summary>
    public string SaveKey { get; }

    public int Count { get; private set; }

    /// <summary>Chosen for the running level (it has a button under the board).</summary>
    public bool Use { get; private set; }

    public bool IsActive => Holder is not null && Holder.ActiveBooster == this;

    /// <summary>The armed effect object; exists while the booster is armed (and during its flight).</summary>
    public SceneObject? SceneObject { get; private set; }

    /// <summary>
    /// Where the effect object appears when the booster is armed: the booster's button under the board sets it.
    /// Without one it appears at the bottom of the view, under the board.
    /// </summary>
    public Transform? ArmAnchor { get; set; }

    /// <summary>The world place the effect object starts from when nothing anchors it.</summary>
    public static Vector3 DefaultArmPosition { get; set; } = new(0f, -7f, 0f);

    public BoosterFunc? Func => SceneObject.IsAlive() ? SceneObject.GetComponent<BoosterFunc>() : null;

    /// <summary>
    /// A negative count is taken as 0, one over <see cref="ProfileRanges.MaxBoosterCount"/> as that; an unchanged count
    /// writes and raises nothing.
    /// </summary>
    public void SetCount(int count)
    {
        count = Math.Clamp(count, 0, ProfileRanges.MaxBoosterCount);
        if (count == Count)
        {
            return;
        }
        Count = count;
        Save();
        ChangeCountEvent?.Invoke();
    }

    public void AddCount(int count) => SetCount(SaturatingMath.Add(Count, count));

    /// <summary>How many more the player can hold.</summary>
    public int Room => ProfileRanges.MaxBoosterCount - Count;

    public void Save()
    {
        if (saveData)
        {
            Prefs.SetInt(SaveKey, Count);
        }
    }

    /// <summary>
    /// Whether the booster can do anything on a level of this kind: extra moves only where moves are counted, extra
    /// seconds only against the clock; every other booster on any level.
    /// </summary>
    public bool FitsLevel(bool timeLevel) => BData.Template switch
    {
        BoosterTemplateNames.MovePlus5 => !timeLevel,
        BoosterTemplateNames.TimePlus => timeLevel,
        _ => true,
    };

    public string? GetImage() => BData.ObjectImage;

    public string? GetGuiImage() => BData.GuiImage;

    public string? GetGuiHoverImage() => BData.GuiImageHover;

    public void ChangeUse()
    {
        Use = !Use;
        Holder?.UseChanged(this);
        Log.Info($"change: {this} : {(Use ? "True" : "False")}");
        ChangeUseEvent?.Invoke(this);
    }

    /// <summary>
    /// The press on the booster's button: an armed booster is disarmed; one with a count is armed in place of any
    /// other; with none left, another armed booster is disarmed (the caller opens the shop).
    /// </summary>
    public void FooterClickEventHandler()
    {
        if (IsActive)
        {
            DeActivateBooster();
            return;
        }
        var other = Holder?.ActiveBooster;
        if (Count >= 1)
        {
            other?.DeActivateBooster();
            ActivateBooster();
            return;
        }
        other?.DeActivateBooster();
    }

    /// <summary>Makes the effect object and arms the booster; a level booster acts at once and is spent.</summary>
    public void ActivateBooster()
    {
        CreateSceneObject(SortingOrder.Booster, null, ArmAnchor);
        if (Holder is not null)
        {
            Holder.ActiveBooster = this;
        }
        Log.Info($"{this} activated   ");
        if (Apply())
        {
            SetCount(Count - 1);
            MatchBoard.Instance?.NoteBoosterUsed();
            DeActivateBooster();
            return;
        }
        // a level booster that cannot act here has disarmed itself without being spent
        if (IsActive)
        {
            ActivateEvent?.Invoke();
        }
    }

    public void DeActivateBooster()
    {
        if (SceneObject.IsAlive())
        {
            SceneObject.Destroy();
        }
        SceneObject = null;
        if (Holder is not null && Holder.ActiveBooster == this)
        {
            Holder.ActiveBooster = null;
        }
        Log.Info($"{this} deactivated ");
        DeActivateEvent?.Invoke(this);
    }

    /// <summary>Instantiates the kind's effect template at the anchor's world place (else the default place).</summary>
    public SceneObject? CreateSceneObject(int sortingOrder, Transform? parent, Transform? anchor)
    {
        var position = anchor is not null && anchor.SceneObject.IsAlive() ? anchor.Position : DefaultArmPosition;
        var obj = Templates.Instantiate(BData.Template, position);
        if (obj is null)
        {
            // a kind without a template still acts through a plain behaviour object
            obj = new SceneObject("Booster " + BData.ID.ToString(CultureInfo.InvariantCulture));
            obj.Transform.Position = position;
        }
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, true);
        }
        var sr = obj.GetComponent<SpriteRenderer>() ?? obj.AddComponent<SpriteRenderer>();
        sr.SortingOrder = sortingOrder;
        foreach (var child in obj.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (child != sr)
            {
                child.SortingOrder = sortingOrder - 1;
            }
        }
        if (obj.GetComponent<BoosterFunc>() is { } func)
        {
            // the effect works on the board the booster is armed over
            func.Board = MatchBoard.Instance;
            func.Booster = this;
        }
        SceneObject = obj;
        return obj;
    }

    /// <summary>Another copy of the effect object, hung under it at its place with its drawing order.</summary>
    public SceneObject? DuplicateGameObject()
    {
        var copy = Templates.Instantiate(BData.Template, SceneObject.IsAlive() ? SceneObject.Transform.Position : Vector3.Zero);
        if (copy is null)
        {
            return null;
        }
        // a copy only shows; the armed object's own behaviour does the work
        if (copy.GetComponent<BoosterFunc>() is { } func)
        {
            func.Enabled = false;
        }
        foreach (var aim in copy.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (aim.SceneObject.Name == BoosterTemplateNames.AimRingName)
            {
                aim.SceneObject.Destroy();
            }
        }
        if (SceneObject.IsAlive())
        {
            copy.Transform.SetParent(SceneObject.Transform, true);
            var own = SceneObject.GetComponent<SpriteRenderer>();
            var sr = copy.GetComponent<SpriteRenderer>();
            if (own is not null && sr is not null)
            {
                sr.SortingOrder = own.SortingOrder;
            }
        }
        return copy;
    }

    /// <summary>Lets the behaviour act at arming; true when it has done its whole work (the level boosters).</summary>
    public bool Apply() => Func?.ActivateApply(this) ?? false;

    /// <summary>
    /// Applies the armed booster to a tapped cell: only a booster chosen for the level and armed, on an enabled cell
    /// with a piece; otherwise only calls back.
    /// </summary>
    public virtual void Apply(GridCell? cell, Action? completeCallback)
    {
        var func = Func;
        if (cell is not null && Use && IsActive && func is not null && !cell.IsDisabled && cell.Blocked is null && cell.Match is not null)
        {
            func.ApplyToGrid(cell, BData, completeCallback);
            return;
        }
        completeCallback?.Invoke();
    }

    public override string ToString() => BData.Name + " : " + Count.ToString(CultureInfo.InvariantCulture) + " items";
}
