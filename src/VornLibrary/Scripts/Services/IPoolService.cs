namespace VornLibrary.Scripts.Services;

using Engine;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.UI.Input;

/// <summary>Lends pooled objects by a tag value and an index ("{tag}:{index}") and takes them back.</summary>
public interface IPoolService
{
    bool IsPoolReady();
    SceneObject? Get(Enum tag, bool active, int index);
    T? Get<T>(Enum tag, bool active, int index) where T : class;
    T? Get<T>(string key, bool active) where T : class;

    // Answered here for stand-ins that lend nothing; the pool module answers for real.
    SceneObject? Get(string key, bool active) => null;

    void Return(SceneObject pooled);
    List<UIPointerHandler> GetUIInteractableObjects();
    RepoolNotification GetRepoolAction();
    void Next();
    void Create(int variantIndex);
    void RedecorateParent(Transform? parent);
}
