public enum ProgressType
{
    UI = 0,
    World = 1,
}
