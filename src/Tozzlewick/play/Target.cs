/*
 * Holds what placement gives a target and whether it is golden or a bonus. InitializeTarget raises
 * isInitialized, and DestroyWithDelay drops it at once, while the object itself goes only after
 * the delay of 2.
 */
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>One object the player throws knives at. For now only what placement needs exists.</summary>
public sealed class Target : Component
{
    public bool isDestroyed;
    public bool isGolden;
    public bool _isBonus;
    public bool isInitialized;
    public SceneObject? currentPlayPoint;
    public bool _inSpace;

    public void InitializeTarget(int m_initializeAsWhat, SceneObject m_currentPlayPoint, int m_stage, Theme m_theme, int m_rounds, int m_Rank, bool inSpace)
    {
        // Comes before the fields are written, so a theme outside Forest to Castle throws and
        // leaves the target as it was.
        if (m_theme is < Theme.Forest or > Theme.Castle)
        {
            throw new ArgumentOutOfRangeException(nameof(m_theme), m_theme, "No target look for this theme.");
        }

        currentPlayPoint = m_currentPlayPoint;
        _inSpace = inSpace;
        isInitialized = true;
    }

    public void SetToGolden(bool isBonus)
    {
        isGolden = true;
        _isBonus = isBonus;
    }

    public bool GetGolden() => isGolden;

    public void DestroyWithDelay()
    {
        isInitialized = false;
        Destroy(SceneObject, 2f);
    }
}
