namespace Tozzlewick.Platform.Rendering;

/// <summary>Conversions between our colours and raylib's, kept inside the platform.</summary>
internal static class ColorExtensions
{
    public static Raylib_cs.Color ToRaylib(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
