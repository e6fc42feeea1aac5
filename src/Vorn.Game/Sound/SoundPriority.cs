namespace Vorn.Game.Sound;

/// <summary>Who gets a voice when every voice is busy.</summary>
public enum SoundPriority
{
    /// <summary>Heard many times a move (collect notes, swaps, blasts): one more or less goes unnoticed.</summary>
    Repeated,

    /// <summary>Heard once in a while and meant to be noticed (bomb made, star, coin, win, lose, buttons): takes a voice from a repeated one.</summary>
    Rare,
}
