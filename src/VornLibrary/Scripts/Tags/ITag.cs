namespace VornLibrary.Scripts.Tags;

using Vorn.Core;

public interface ITag
{
    Tag? GetTag();
}
