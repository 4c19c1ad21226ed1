using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>The present after a boss reward. Placeholder.</summary>
public sealed class Present : Component
{
    public void PromptComplete()
    {
    }
}
