using System.Numerics;

namespace Tozzlewick.Content.Knives;

/// <summary>
/// A blade's outline in the blade frame: its base on y = 0, running down to its front at
/// y = −length, the edge side at +X. <paramref name="Tip"/> is the front point the knife strikes with.
/// </summary>
internal readonly record struct BladeOutline(Vector2[] Points, Vector2 Tip);
