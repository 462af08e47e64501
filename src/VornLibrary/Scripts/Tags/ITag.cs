using Vorn.Core;

public interface ITag
{
    Tag? GetTag();
}
