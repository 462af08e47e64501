namespace Game.ArcadeIdle.Characters.Base;

using Engine;
using Game.ArcadeIdle.Characters.Upgrades;

/// <summary>The design data every character shares: its identity, its look in the staff rows and its upgrade tables.</summary>
public class BaseCharacterData
{
    public string uniqueID = "";
    public Sprite? icon;
    public string charName = "";
    public List<BaseUpgradeData> upgradeData = new();

    public Sprite? Icon => icon;
    public string CharName => charName;
    public string UniqueID => uniqueID;

    /// <summary>The first table of the asked kind; a character without one is a design error.</summary>
    public T GetUpgradeData<T>() where T : BaseUpgradeData
    {
        foreach (var table in upgradeData)
            if (table is T t) return t;
        throw new InvalidOperationException($"Character '{charName}' has no {typeof(T).Name} table");
    }

    /// <summary>Forgets the tables' saved levels; subclasses forget their own keys too.</summary>
    public virtual void Delete()
    {
        foreach (var table in upgradeData) table.Delete();
    }

    public void GenerateUniqueID() => uniqueID = Guid.NewGuid().ToString();
}
