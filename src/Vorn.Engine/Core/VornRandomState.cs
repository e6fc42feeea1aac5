namespace Vorn.Engine;

/// <summary>The four words of a <see cref="VornRandom"/>'s state, to keep a game's randomness and go on with it later.</summary>
public readonly record struct VornRandomState(uint S0, uint S1, uint S2, uint S3);
