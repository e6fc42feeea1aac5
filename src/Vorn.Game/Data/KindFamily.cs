namespace Vorn.Game.Data;

/// <summary>The families of kinds in the catalogue; each has its own id range (see <see cref="ObjectIds"/>).</summary>
public enum KindFamily
{
    None,
    Disabled,
    Blocked,
    Match,
    Overlay,
    Underlay,
    Booster,
    StaticMatchBomb,
    DynamicMatchBomb,
    DynamicClickBomb,
    Falling,
}
