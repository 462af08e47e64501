/*
 * Initialises a UI unit with one untyped argument, which may be null.
 */
namespace VornLibrary.Scripts.BaseManagers.UI;

public interface IInizializable
{
    void Init(object? o);
}
