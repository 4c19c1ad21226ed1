/*
 * Lets clips write widget values in two steps. Bind looks the component up on the target once and
 * returns a setter that holds it, or null when the target has none. Each Set then goes straight to
 * that component through a static delegate, without another lookup. The properties themselves hold
 * no target, so one instance can be bound to many objects.
 */
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// Widget properties that clips can drive: a canvas group's alpha (fades a whole subtree), a
/// graphic's colour or alpha, and a widget's anchored position. Widget scale and rotation live on
/// the transform, so <see cref="AnimatableProperties"/> drives those.
/// </summary>
public static class UiAnimatableProperties
{
    public static IFloatProperty CanvasGroupAlpha { get; } = new FloatProperty<CanvasGroup>("CanvasGroup.Alpha", static (g, v) => g.Alpha = v);

    public static IFloatProperty GraphicAlpha { get; } = new FloatProperty<Graphic>("Graphic.Alpha", static (g, v) => g.Alpha = v);

    public static IColorProperty GraphicColor { get; } = new ColorProperty<Graphic>("Graphic.Color", static (g, c) => g.Color = c);

    /// <summary>
    /// Replaces X in a copy and stores the whole vector, so Y keeps its current value and clips can
    /// drive the axes separately: (3, 7) set to 10 becomes (10, 7).
    /// </summary>
    public static IFloatProperty AnchoredPositionX { get; } =
        new FloatProperty<RectTransform>("AnchoredPosition.x", static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v });

    public static IFloatProperty AnchoredPositionY { get; } =
        new FloatProperty<RectTransform>("AnchoredPosition.y", static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v });

    private sealed class FloatProperty<T>(string name, Action<T, float> write) : IFloatProperty
        where T : Component
    {
        public string Name { get; } = name;

        public IFloatSetter? Bind(SceneObject target)
        {
            var component = target.GetComponent<T>();
            return component is null ? null : new Setter(component, write);
        }

        /// <summary>
        /// Keeps the component found at bind time; if the object later gets a different one, Bind
        /// must run again.
        /// </summary>
        private sealed class Setter(T component, Action<T, float> write) : IFloatSetter
        {
            public void Set(float value) => write(component, value);
        }
    }

    /// <summary>
    /// Binds as FloatProperty does, but each Set passes a whole Color.
    /// </summary>
    private sealed class ColorProperty<T>(string name, Action<T, Color> write) : IColorProperty
        where T : Component
    {
        public string Name { get; } = name;

        public IColorSetter? Bind(SceneObject target)
        {
            var component = target.GetComponent<T>();
            return component is null ? null : new Setter(component, write);
        }

        private sealed class Setter(T component, Action<T, Color> write) : IColorSetter
        {
            public void Set(Color value) => write(component, value);
        }
    }
}
