namespace Vorn.Game.Platform;

/// <summary>What the network says a watched video earned: a reward type and an amount.</summary>
public readonly record struct AdReward(string Type, double Amount);
