namespace VornLibrary.Scripts.UI.Widgets;

using Engine;

/// <summary>A marker component with no behaviour of its own.</summary>
internal class TextManipulator : Behaviour
{
}
