namespace Engine;

/// <summary>Children side by side from the left.</summary>
internal sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 0;
}
