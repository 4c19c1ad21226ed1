namespace Tozzlewick.Platform.Runtime;

/// <summary>A system stepped once per fixed step after every FixedUpdate (the physics world).</summary>
internal interface IFixedStepSystem
{
    void Step(float dt);
}
