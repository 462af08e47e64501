namespace VornLibrary.Samples.Widgets;

/// <summary>The prize of one slice of a lucky wheel.</summary>
internal class LuckyWheelSlice
{
    public string name = "";
}
