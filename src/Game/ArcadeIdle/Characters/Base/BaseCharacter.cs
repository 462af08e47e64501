namespace Game.ArcadeIdle.Characters.Base;

using VornLibrary.Scripts.ObjectPool;

/// <summary>
/// Every figure on the market floor: its data, its movement, its animation and, for carriers, its pile.
/// </summary>
public class BaseCharacter : PoolableGameItem
{
    public BaseCharacterData? CharacterData;
    public BaseMovement? BaseMovement;
    public BaseAnimation? BaseAnimation;
    public BaseCharacterStack? BaseStack;

    /// <summary>Called once per spawn by whoever placed the character.</summary>
    public virtual void Initialize()
    {
        var movement = BaseMovement ?? throw new InvalidOperationException($"{Name} has no movement");
        movement.Initialize(BaseAnimation, CharacterData);
        BaseAnimation?.Initialize();
        if (BaseStack is not null && CharacterData is not null) BaseStack.Initialize(CharacterData);
    }
}
