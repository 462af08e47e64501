namespace VornLibrary.Samples.Widgets;

/// <summary>The prize of one slice of a lucky wheel.</summary>
public class LuckyWheelSlice
{
    public string name = "";
}
