namespace VornLibrary.Scripts.Tags;

using Engine;
using Vorn.Core;

/// <summary>A component found by a tag from a tag group and an index.</summary>
public class IdentifiableBehaviour : Behaviour, ITag
{
    public TagGroup? tagGroup;
    public int selectedTagIndex;
    public int Index;

    public Tag? SelectedTag => TagIdentity.Select(tagGroup, selectedTagIndex);

    public Tag? GetTag() => SelectedTag;

    public string Key => TagIdentity.Key(SelectedTag, Index);
}
