/*
 * Makes the scene's two directional lights, each on its own object with a fixed angle and
 * strength, and hands them back as one pair. The constructor is private, so Create is the way to
 * get an instance, and both properties are set from then on.
 */
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Content;

/// <summary>The scene's key light (warm, from above and behind the player) and its colour-changing twin the back light.</summary>
public sealed class Lighting
{
    private Lighting(DirectionalLight key, DirectionalLight back)
    {
        Key = key;
        Back = back;
    }

    public DirectionalLight Key { get; }

    public DirectionalLight Back { get; }

    public static Lighting Create(GameHost host)
    {
        var keyObject = host.CreateObject("KeyLight");
        keyObject.Transform.LocalEulerAngles = new System.Numerics.Vector3(-50f, 35f, 0f);
        var key = keyObject.AddComponent<DirectionalLight>();
        key.Intensity = 1f;

        var backObject = host.CreateObject("BackLight");
        backObject.Transform.LocalEulerAngles = new System.Numerics.Vector3(-20f, 200f, 0f);
        var back = backObject.AddComponent<DirectionalLight>();
        // The role is set for this light alone; the key light keeps the component's default role.
        back.Role = LightRole.Back;
        back.Intensity = 0.6f;
        return new Lighting(key, back);
    }
}
