namespace Vorn.Game.Player;

/// <summary>A <see cref="SessionTimer"/>'s state: its length, the game time of its last update, the time passed and at the last whole second, and whether it is paused or not yet updated.</summary>
public readonly record struct SessionTimerState(float InitTime, float LastTime, float PassedTime, float PassedTimeOld, bool Paused, bool FirstUpdate);
