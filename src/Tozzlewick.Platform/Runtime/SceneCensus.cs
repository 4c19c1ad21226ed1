namespace Tozzlewick.Platform.Runtime;

/// <summary>What the scene holds at one moment: living objects and components (inactive ones included) and rigid bodies.</summary>
public readonly record struct SceneCensus(int Objects, int Components, int RigidBodies)
{
    public override string ToString() =>
        "live scene objects " + Objects.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ", components " + Components.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ", rigid bodies " + RigidBodies.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
