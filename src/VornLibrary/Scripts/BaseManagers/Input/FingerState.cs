namespace VornLibrary.Scripts.BaseManagers.Input;

/// <summary>The phase of a touch carried by an input message.</summary>
public enum FingerState
{
    TouchDown = 0,
    Touch = 1,
    TouchUp = 2,
    Moving = 3,
    TouchEnter = 4,
    TouchExit = 5,
    NoTouch = 6,
}
