using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Animation;

/// <summary>The object's own active flag: shown while the curve is above 0.5.</summary>
internal sealed class ActiveProperty : IFloatProperty
{
    public string Name => "Active";

    public IFloatSetter Bind(SceneObject target) => new Setter(target);

    private sealed class Setter(SceneObject target) : IFloatSetter
    {
        public void Set(float value) => target.SetActive(value > 0.5f);
    }
}
