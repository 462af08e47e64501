namespace Game.ArcadeIdle.Characters.Player;

using Engine;
using Game.ArcadeIdle.Characters.Base;

/// <summary>The player's design data: the upgrade rows' icons, its capacity and speed tables and the pick pace.</summary>
public class PlayerData : BaseCharacterData
{
    public Sprite? iconCapacity;
    public Sprite? iconSpeed;

    /// <summary>Seconds to wait after the n-th good picked from a storage area; the last entry holds after the end.</summary>
    public List<float> pickProductTime = new();

    public Sprite? IconCapacity => iconCapacity;
    public Sprite? IconSpeed => iconSpeed;
    public IReadOnlyList<float> PickProductTime => pickProductTime;
}
