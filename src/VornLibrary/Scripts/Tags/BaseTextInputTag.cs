namespace Vorn.Core;

/// <summary>The library names no text inputs; the game adds its own.</summary>
internal enum BaseTextInputTag
{
}
