public enum AnimationValue
{
    Incremental = 0,
    Decremental = 1,
}
