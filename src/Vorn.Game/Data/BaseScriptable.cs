using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>
/// Common base of the three authored assets: the game description, the catalogue and a level.
/// </summary>
public abstract class BaseScriptable
{
    private static int instanceCounter;

    private readonly int instanceNumber = Interlocked.Increment(ref instanceCounter);

    /// <summary>The asset's name, the file it was loaded from without its extension.</summary>
    [JsonIgnore]
    public string AssetName { get; set; } = "";

    /// <summary>True once something asked for the asset to be written back (only an authoring tool does).</summary>
    [JsonIgnore]
    public bool IsDirty { get; private set; }

    // the game never writes its content back; an authoring tool reads IsDirty and stores the asset
    public virtual void Save() => IsDirty = true;

    public virtual void SetAsDirty() => IsDirty = true;

    public override string ToString() => AssetName + "; id: " + instanceNumber;
}
