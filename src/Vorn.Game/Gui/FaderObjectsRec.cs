using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>The objects a fader fades as one: a root (or several) with everything under it that draws.</summary>
public sealed class FaderObjectsRec
{
    public List<FaderObject> FObjects { get; } = [];

    public List<FaderObject> Parents { get; } = [];

    /// <summary>A group of <paramref name="root"/> and all its descendants, depth first in child order.</summary>
    public static FaderObjectsRec From(SceneObject root)
    {
        var rec = new FaderObjectsRec();
        var top = new FaderObject(root);
        rec.Parents.Add(top);
        rec.FObjects.Add(top);
        AddChildren(rec, root.Transform);
        return rec;
    }

    private static void AddChildren(FaderObjectsRec rec, Transform t)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var obj = child.SceneObject;
            if (obj.GetComponent<Image>() is not null || obj.GetComponent<Text>() is not null)
            {
                rec.FObjects.Add(new FaderObject(obj));
            }
            AddChildren(rec, child);
        }
    }

    public void SetAlpha(float alpha)
    {
        for (int i = 0; i < FObjects.Count; i++)
        {
            FObjects[i].SetAlpha(alpha);
        }
    }

    /// <summary>Each object at its own first alpha times <paramref name="multiplier"/>.</summary>
    public void SetAlphaK(float multiplier)
    {
        for (int i = 0; i < FObjects.Count; i++)
        {
            FObjects[i].SetAlpha(FObjects[i].InitAlpha * multiplier);
        }
    }

    public void SetInitState()
    {
        for (int i = 0; i < FObjects.Count; i++)
        {
            FObjects[i].SetInitState();
        }
    }

    public void SetActive(bool activity)
    {
        for (int i = 0; i < Parents.Count; i++)
        {
            if (Parents[i].GObject.IsAlive())
            {
                Parents[i].GObject.SetActive(activity);
            }
        }
    }

    public void Add(FaderObjectsRec other)
    {
        FObjects.AddRange(other.FObjects);
        Parents.AddRange(other.Parents);
    }
}
