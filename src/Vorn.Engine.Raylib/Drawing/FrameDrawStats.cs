namespace Vorn.Engine.Raylib;

/// <summary>What one frame drew: GPU draw calls for the game view, sprites, texts and glyphs.</summary>
public readonly record struct FrameDrawStats(int DrawCalls, int Sprites, int Texts, int Glyphs);
