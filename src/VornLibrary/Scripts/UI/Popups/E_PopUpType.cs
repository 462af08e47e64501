namespace VornLibrary.Scripts.UI.Popups;

/// <summary>How a popup comes in and goes out, besides its fade.</summary>
public enum E_PopUpType
{
    Scaling = 0,
    V_Sliding = 1,
    H_Sliding = 2,
}
