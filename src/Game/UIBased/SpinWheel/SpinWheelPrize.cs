namespace Game.UIBased.SpinWheel;

using Vorn.Core;

/// <summary>One slice of the wheel: its chance by weight, what it pays (coins before inflation) and how many icons fly.</summary>
public sealed record SpinWheelPrize(SpinWheelSlice Slice, int Weight, GemType Gem, int Amount, int Icons);
