namespace Vorn.Engine.Raylib;

/// <summary>A sprite's place on the GPU: the page texture and the uv rectangle (v from the top).</summary>
internal readonly record struct SpriteUv(uint TextureId, float U0, float V0, float U1, float V1);
