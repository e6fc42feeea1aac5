namespace Vorn.Engine;

/// <summary>Named sorting layers, drawn in the order defined; unknown names sort with "Default".</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = ["Default"];

    public static IReadOnlyList<string> All => Names;

    /// <summary>Replaces the layer list; "Default" is kept first when not named.</summary>
    public static void Define(params string[] names)
    {
        Names.Clear();
        if (Array.IndexOf(names, "Default") < 0)
        {
            Names.Add("Default");
        }
        Names.AddRange(names);
    }

    public static int IndexOf(string? name)
    {
        if (name is null)
        {
            return 0;
        }
        int i = Names.IndexOf(name);
        return i < 0 ? Names.IndexOf("Default") : i;
    }

    internal static void Reset()
    {
        Names.Clear();
        Names.Add("Default");
    }
}
