/*
 * One step of work, which UIProcessor.Tick runs on living registered components.
 */
namespace VornLibrary.Scripts.BaseManagers.UI;

public interface IUpdatable
{
    void Tick();
}
