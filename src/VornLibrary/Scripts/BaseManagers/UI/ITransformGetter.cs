/*
 * Gives access to a component's transform through the interface alone.
 */
namespace VornLibrary.Scripts.BaseManagers.UI;

using Engine;

public interface ITransformGetter
{
    Transform GetTransform();
}
