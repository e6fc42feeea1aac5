using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>
/// One kind of cell content. Sprites, templates and sounds are referenced by name; empty means none.
/// The id is the kind's position in its catalogue list and is assigned by the catalogue, never authored.
/// </summary>
public class BaseObjectData
{
    [JsonIgnore]
    public string name = "";

    [JsonIgnore]
    public int id;

    public string? ObjectImage;
    public string? GuiImage;
    public string? GuiImageHover;
    public string? IconSprite;
    public string? privateClip;

    [JsonIgnore]
    public int ID
    {
        get => id;
        set => id = value;
    }

    public string Name => name;

    /// <summary>Gives the kind its id and a display name built from its image and id.</summary>
    public void Enumerate(int newId)
    {
        id = newId;
        name = string.IsNullOrEmpty(ObjectImage) ? "null-" + newId : ObjectImage + "; ID : " + newId;
    }

    public override string ToString() => name;
}
