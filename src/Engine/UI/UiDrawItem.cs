using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>One widget to draw, in back-to-front order, with the clip rectangle of any scroll view around it.</summary>
public readonly record struct UiDrawItem(Component Widget, CanvasRect Rect, CanvasRect Clip, float Opacity);
