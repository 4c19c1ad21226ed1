using System.Collections;
using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Play;

/// <summary>The level's lighting, gravity and outlines as the run moves between levels.</summary>
public sealed partial class PlayDirector
{
    public const float FogExtraScale = 300f;

    /// <summary>The sky's material, which cross-fades between level skies (the renderer draws it as a dome around the camera).</summary>
    public Material? skyMaterial;

    public DirectionalLight? directionalLight;

    /// <summary>Extra fog distance in the middle of a transition, so the world opens up during the flight.</summary>
    public AnimationCurve fogEndExtraCurve = AnimationCurve.Constant(0f);

    private readonly List<Outline> outlines = new();

    /// <summary>Blends light, fog, ambient colours, sky and back light to the level's values over <paramref name="lerpTime"/> seconds.</summary>
    public IEnumerator LerpToNextLevel(
        float lerpTime, Color newLightColor, Color newFogColor, Texture? newSkyCylinderTexture, float newFogStart, float newFogEnd,
        Color newLightningSkyColor, Color newLightningEquatorColor, Color newLightningGroundColor, DirectionalLight? backLight)
    {
        var settings = RenderSettings.For(Host);
        var oldLight = directionalLight?.Color ?? Color.White;
        var oldFog = settings.FogColor;
        float oldFogStart = settings.FogStart;
        float oldFogEnd = settings.FogEnd;
        var oldSky = settings.AmbientSkyColor;
        var oldEquator = settings.AmbientEquatorColor;
        var oldGround = settings.AmbientGroundColor;
        var sky = skyMaterial;
        if (sky is not null)
        {
            sky.SetFloat(Material.BlendProperty, 0f);
            sky.SetTexture(Material.SecondTextureProperty, newSkyCylinderTexture);
        }

        float backIntensity = backLight?.Intensity ?? 0f;
        float journey = 0f;
        while (journey <= lerpTime)
        {
            journey += Time.DeltaTime;
            float t = journey / lerpTime;
            float c = Math.Clamp(t, 0f, 1f);
            sky?.SetFloat(Material.BlendProperty, t);
            if (directionalLight is not null)
            {
                directionalLight.Color = Color.Lerp(oldLight, newLightColor, c);
            }

            settings.FogColor = Color.Lerp(oldFog, newFogColor, c);
            settings.AmbientSkyColor = Color.Lerp(oldSky, newLightningSkyColor, c);
            settings.AmbientEquatorColor = Color.Lerp(oldEquator, newLightningEquatorColor, c);
            settings.AmbientGroundColor = Color.Lerp(oldGround, newLightningGroundColor, c);
            settings.FogStart = oldFogStart + ((newFogStart - oldFogStart) * c);
            float fogEnd = newFogEnd + (fogEndExtraCurve.Evaluate(c) * FogExtraScale);
            settings.FogEnd = oldFogEnd + ((fogEnd - oldFogEnd) * c);
            if (backLight is not null)
            {
                backLight.Intensity = backIntensity * c;
            }

            yield return null;
        }

        if (sky is not null)
        {
            sky.SetTexture(Material.MainTextureProperty, sky.GetTexture(Material.SecondTextureProperty));
            sky.SetFloat(Material.BlendProperty, 0f);
        }
    }

    private void SetWorldGravity(Vector3 gravity) => PhysicsWorld.Of(Host).Gravity = gravity;

    private void StartLightingTransition(Level level, float lerpTime) =>
        StartRoutine(LerpToNextLevel(
            lerpTime, level.lightColor, level.fogColor, level.levelSkyTexture?.Invoke(), level.fogStart, level.fogEnd,
            level.lightningSkyColor, level.lightningEquatorColor, level.lightningGroundColor, level.backLight));

    /// <summary>During a level flight outlines show only where their object is hidden, so the world below does not glow.</summary>
    private void OutlinesBehindDuringFlight()
    {
        outlines.Clear();
        Host.FindObjectsOfType(outlines);
        foreach (var outline in outlines)
        {
            outline.Mode = OutlineMode.Hidden;
            outline.Refresh();
        }
    }

    private void OutlinesVisibleAgain()
    {
        foreach (var outline in outlines)
        {
            if (outline.IsAlive)
            {
                outline.Mode = OutlineMode.Visible;
                outline.Refresh();
            }
        }
    }

    private static void OnLevelMusic(Level level) => MusicPlayer.Instance?.PlayMusic(level.levelAudio?.Invoke());
}
