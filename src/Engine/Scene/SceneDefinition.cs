/*
 * Ties a scene's index and name to the action that builds it in a world.
 */
namespace Engine;

public sealed record SceneDefinition(int Index, string Name, Action<World> Build);
