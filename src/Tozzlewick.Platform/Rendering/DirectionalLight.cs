using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Light from infinitely far away, shining along its object's <see cref="Transform.Forward"/>.
/// The lit shader uses the first enabled light of each <see cref="LightRole"/>.
/// </summary>
public sealed class DirectionalLight : Component
{
    public LightRole Role { get; set; } = LightRole.Key;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderWorld.For(Host).Lights.Add(this);

    protected internal override void OnDisable() => RenderWorld.For(Host).Lights.Remove(this);
}
