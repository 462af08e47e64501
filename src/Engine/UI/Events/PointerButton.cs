/*
 * Names the button of a pointer event, which starts out as Left.
 */
namespace Engine;

public enum PointerButton { Left, Right, Middle }
