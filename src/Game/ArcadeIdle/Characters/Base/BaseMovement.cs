namespace Game.ArcadeIdle.Characters.Base;

using Engine;
using Game.ArcadeIdle.Characters.Upgrades;

/// <summary>Walks the character with its navigation agent at the speed of its speed table.</summary>
public class BaseMovement : Behaviour
{
    public const float BoostFactor = 1.5f;

    public NavAgent? agent;
    public BaseAnimation? baseAnimation;
    public BaseCharacterData? characterData;

    protected override void OnCreate() => Init();

    public virtual void Init() => agent ??= GetComponent<NavAgent>();

    public NavAgent? Agent => agent;

    /// <summary>The speed table's value at its saved level.</summary>
    public float CurrentSpeed =>
        (characterData ?? throw new InvalidOperationException($"{Name} has no character data yet"))
        .GetUpgradeData<SpeedData>().GetValue();

    /// <summary>What the agent walks at now, a boost included.</summary>
    public float GetCurrentSpeed() => agent?.Speed ?? 0f;

    public virtual void Initialize(BaseAnimation? animation, BaseCharacterData? data)
    {
        baseAnimation = animation;
        characterData = data;
        SetSpeed();
    }

    public virtual void SetSpeed()
    {
        if (agent is not null) agent.Speed = CurrentSpeed;
    }

    public virtual void SetBoost(bool on)
    {
        if (agent is not null) agent.Speed = CurrentSpeed * (on ? BoostFactor : 1f);
    }

    /// <summary>Takes the new table speed; a boost in force is dropped unless the subclass puts it back.</summary>
    public virtual void Upgrade() => SetSpeed();
}
