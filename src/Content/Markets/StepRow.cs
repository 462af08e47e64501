namespace Content.Markets;

using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Money;
using Game.LevelBased.Stages;
using VornLibrary.Scripts.Attributes;

/// <summary>
/// One implementor of a guided step as a market's steps file lists it: the step it serves, its kind, and the
/// values that kind uses (what it points at, how long it waits, how much it needs).
/// </summary>
internal sealed class StepRow
{
    public string? Step;
    public string? Kind;
    public float Delay;
    public string? Holder;
    public string? Good;
    public string? Page;
    public string? Area;
    public string? Button;
    public bool CompleteWhenClosed;
    public bool HidePopup;
    public int Amount;
    public bool AddProduct;
    public bool DisableWorkers;
    public bool ConnectedToQuest;
    public double Money;
    public int Stage;
    public int Level;
    public float? Rate;
    public string? Customer;
    public string? Quest;
    public float[]? Position;
    public float[][]? Points;
}
