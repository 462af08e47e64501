/*
 * Called on the old selection, once Selected already holds the new one.
 */
namespace Engine;

internal interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }
