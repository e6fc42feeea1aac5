namespace Vorn.Engine;

/// <summary>One font of a folder that reads as a font: its name (the file name without extension), where it is, its bytes and its metrics.</summary>
public sealed record FontFile(string Name, string Path, byte[] Bytes, FontMetrics Metrics);
