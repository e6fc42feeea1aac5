using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>
/// One kind of cell content. Sprites, templates and sounds are referenced by name; empty means none.
/// Content names a kind by its <see cref="Name"/>, unique in the catalogue; the id is derived by the catalogue.
/// </summary>
public class BaseObjectData
{
    [JsonRequired]
    public string Name { get; set; } = "";

    [JsonIgnore]
    public int Id { get; set; }

    public string? ObjectImage { get; set; }
    public string? GuiImage { get; set; }
    public string? GuiImageHover { get; set; }
    public string? IconSprite { get; set; }
    public string? SoundClip { get; set; }

    [JsonIgnore]
    public int ID
    {
        get => Id;
        set => Id = value;
    }

    /// <summary>Gives the kind its id.</summary>
    public void Enumerate(int newId) => Id = newId;

    public override string ToString() => Name + "; ID : " + Id;
}
