namespace Vorn.Engine;

/// <summary>A saved state of a <see cref="VornRandom"/>.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
