namespace Vorn.Engine.Raylib;

/// <summary>A glyph of a laid-out text: which glyph, its pen position on its line, and the line.</summary>
internal readonly record struct PlacedGlyph(int Glyph, float X, int Line);
