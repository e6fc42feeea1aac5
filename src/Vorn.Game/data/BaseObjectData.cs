using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>
/// One kind of cell content. Sprites, templates and sounds are referenced by name; empty means none.
/// The id is the kind's position in its catalogue list and is assigned by the catalogue, never authored.
/// </summary>
public class BaseObjectData
{
    [JsonIgnore]
    public string Name { get; set; } = "";

    [JsonIgnore]
    public int Id { get; set; }

    [JsonPropertyName("ObjectImage")] public string? ObjectImage { get; set; }
    [JsonPropertyName("GuiImage")] public string? GuiImage { get; set; }
    [JsonPropertyName("GuiImageHover")] public string? GuiImageHover { get; set; }
    [JsonPropertyName("IconSprite")] public string? IconSprite { get; set; }
    [JsonPropertyName("privateClip")] public string? PrivateClip { get; set; }

    [JsonIgnore]
    public int ID
    {
        get => Id;
        set => Id = value;
    }

    /// <summary>Gives the kind its id and a display name built from its image and id.</summary>
    public void Enumerate(int newId)
    {
        Id = newId;
        Name = string.IsNullOrEmpty(ObjectImage) ? "null-" + newId : ObjectImage + "; ID : " + newId;
    }

    public override string ToString() => Name;
}
