namespace Vorn.Engine;

/// <summary>Keeps objects for reuse: takes back an object given to <see cref="SceneObject.Recycle(ISceneObjectPool)"/>.</summary>
public interface ISceneObjectPool
{
    /// <summary>
    /// The object is back, at the moment it would have been destroyed (the end of the frame): present again, its
    /// components untouched; the pool puts its state back and keeps it.
    /// </summary>
    void TakeBack(SceneObject obj);
}
