namespace Vorn.Game.Data;

/// <summary>
/// Checks that every picture and sound content names is one the game has: the catalogue's images and sound clips and
/// the shop offers' pictures. The game plays on without a missing picture or sound (it logs the picture once), so this
/// is a check for the content's author (LevelCheck), not a reason to refuse anything.
/// </summary>
public static class ContentAssetChecker
{
    /// <summary>Every picture or sound of <paramref name="catalogue"/> that <paramref name="assets"/> lacks, with its field and line.</summary>
    public static List<ContentProblem> CheckCatalogue(GameObjectsSet catalogue, ContentAssets assets, Func<string, int>? lineOf = null)
    {
        var check = new Checker(assets, lineOf);
        for (int i = 0; i < catalogue.BackGrounds.Length; i++)
        {
            check.Image("backGrounds[" + i + "]", catalogue.BackGrounds[i]);
        }
        check.Image("gridCellDisabledSprite", catalogue.GridCellDisabledSprite);
        foreach (var (field, kind) in catalogue.AllKinds())
        {
            if (kind == catalogue.DisabledObject)
            {
                continue;
            }
            check.Image(field + ".objectImage", kind.ObjectImage);
            check.Image(field + ".guiImage", kind.GuiImage);
            check.Image(field + ".guiImageHover", kind.GuiImageHover);
            check.Image(field + ".iconSprite", kind.IconSprite);
            check.Sound(field + ".soundClip", kind.SoundClip);
            var (states, breakClip) = kind switch
            {
                OverlayObjectData o => (o.ProtectionStateImages, o.BreakSoundClip),
                UnderlayObjectData u => (u.ProtectionStateImages, u.BreakSoundClip),
                BlockedObjectData b => (b.ProtectionStateImages, b.BreakSoundClip),
                _ => ([], null),
            };
            for (int s = 0; s < states.Length; s++)
            {
                check.Image(field + ".protectionStateImages[" + s + "]", states[s]);
            }
            check.Sound(field + ".breakSoundClip", breakClip);
            if (kind is MatchObjectData m)
            {
                check.Image(field + ".verticalGift", m.VerticalGift);
                check.Image(field + ".horizontalGift", m.HorizontalGift);
                check.Image(field + ".crossGift", m.CrossGift);
            }
        }
        return check.Problems;
    }

    /// <summary>Every picture of the shop's offers that <paramref name="assets"/> lacks, with its field and line.</summary>
    public static List<ContentProblem> CheckBoosters(BoosterContentFile boosters, ContentAssets assets, Func<string, int>? lineOf = null)
    {
        var check = new Checker(assets, lineOf);
        for (int i = 0; i < boosters.offers.Count; i++)
        {
            check.Image("offers[" + i + "].thingImage", boosters.offers[i].thingImage);
            check.Image("offers[" + i + "].thingLabelImage", boosters.offers[i].thingLabelImage);
        }
        return check.Problems;
    }

    private sealed class Checker(ContentAssets assets, Func<string, int>? lineOf)
    {
        public List<ContentProblem> Problems { get; } = [];

        // an empty name is no picture or sound at all, which content may leave out
        public void Image(string field, string? name)
        {
            if (!string.IsNullOrEmpty(name) && !assets.Images.Contains(name))
            {
                Problems.Add(new ContentProblem(field, "there is no picture '" + name + "' in the art folder (" + name + ".svg)", lineOf?.Invoke(field) ?? 0));
            }
        }

        public void Sound(string field, string? name)
        {
            if (!string.IsNullOrEmpty(name) && !assets.Sounds.Contains(name))
            {
                Problems.Add(new ContentProblem(field, "there is no sound '" + name + "' in the sound bank", lineOf?.Invoke(field) ?? 0));
            }
        }
    }
}
