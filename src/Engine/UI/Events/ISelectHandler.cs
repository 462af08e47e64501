/*
 * Called on the new selection, after the old one got its OnDeselect.
 */
namespace Engine;

internal interface ISelectHandler : IEventSystemHandler { void OnSelect(); }
