/// <summary>Which edge a width bar grows from.</summary>
public enum ProgressDirection
{
    Incremental = 0,
    Decremental = 1,
}
