namespace Tozzlewick.Platform.Animation;

/// <summary>Writes one animated number into one object; made once when a clip is bound, called every frame.</summary>
public interface IFloatSetter
{
    void Set(float value);
}
