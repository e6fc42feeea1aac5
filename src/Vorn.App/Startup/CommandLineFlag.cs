namespace Vorn.App;

/// <summary>
/// One flag of the command line: its name, the name of its value (null for a switch), its help line, and what it
/// sets. A value that does not parse gives back the reason.
/// </summary>
public sealed record CommandLineFlag(string Name, string? ValueName, string Help, Func<LaunchOptions, string?, string?> Apply);
