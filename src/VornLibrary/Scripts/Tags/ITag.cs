/*
 * Lets a component hand out its tag, or null for none.
 */
namespace VornLibrary.Scripts.Tags;

using Vorn.Core;

internal interface ITag
{
    Tag? GetTag();
}
