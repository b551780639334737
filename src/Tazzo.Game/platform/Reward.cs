namespace Tazzo.Game.Platform;

/// <summary>What a rewarded video grants when watched to the end.</summary>
public readonly record struct Reward(string Type, double Amount);
