using Spudworks.Engine.Core;

namespace Spudworks.Engine.Rendering;

/// <summary>A drawable of the world pass waiting to be sorted, with the tint multiplier its ancestors give it.</summary>
internal readonly record struct WorldDrawable(Component Drawable, Color Multiplier, int SortingOrder, int Index);
