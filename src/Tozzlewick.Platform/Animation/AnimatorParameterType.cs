namespace Tozzlewick.Platform.Animation;

public enum AnimatorParameterType
{
    /// <summary>Set by name; stays set until a transition that needs it fires or it is reset.</summary>
    Trigger = 0,

    Bool = 1,

    Float = 2,
}
