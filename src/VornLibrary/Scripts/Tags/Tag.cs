/*
 * Wraps a tag's name; two tags of equal name stay different objects.
 */
namespace Vorn.Core;

public sealed class Tag(string name)
{
    public string Name = name;
}
