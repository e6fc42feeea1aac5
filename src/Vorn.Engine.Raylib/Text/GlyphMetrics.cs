namespace Vorn.Engine.Raylib;

/// <summary>A glyph's quad relative to the pen (top of the line), its source rectangle in the font texture and its advance.</summary>
internal readonly record struct GlyphMetrics(float OffsetX, float OffsetY, float Width, float Height, float SourceX, float SourceY, float Advance);
