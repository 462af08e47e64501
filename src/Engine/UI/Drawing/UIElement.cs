namespace Engine;

/// <summary>A graphic as the canvas sees it this frame: its canvas, the groups' state and the clip.</summary>
internal readonly record struct UIElement(Graphic Graphic, Canvas Canvas, float Alpha, bool BlocksRaycasts, bool Interactable, Rect? Clip, int Depth);
