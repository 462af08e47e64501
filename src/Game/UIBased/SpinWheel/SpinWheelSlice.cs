namespace Game.UIBased.SpinWheel;

/// <summary>The wheel's eight slices in wheel order: slice k is drawn at 45 × k degrees.</summary>
public enum SpinWheelSlice
{
    Diamond_Max = 0,
    Money_Pack2 = 1,
    Money_Pack4 = 2,
    Diamond_Low = 3,
    Money_Pack0 = 4,
    Diamond_Mid = 5,
    Money_Pack3 = 6,
    Money_Pack1 = 7,
}
