using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Animation;

/// <summary>Writes one animated colour into one object; made once when a clip is bound, called every frame.</summary>
public interface IColorSetter
{
    void Set(Color value);
}
