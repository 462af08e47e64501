using Engine;

/// <summary>The character the player steers.</summary>
public class Player : Behaviour
{
}
