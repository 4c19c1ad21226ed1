using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Bosses;

/// <summary>
/// One boss model per theme, each its own generated figure with its own colours, name and
/// movement. Models stand in the knife's plane around <see cref="BossKit.CentreHeight"/>; the
/// beach and castle bosses stand to the side their camera takes.
/// </summary>
public static partial class BossModels
{
    /// <summary>How far a side boss stands from the play point's middle: in front of the camera that stands aside.</summary>
    public const float SideOffset = 3.8f;

    private static readonly Template[] Templates =
    [
        new("BossForest", BuildForest),
        new("BossDesert", BuildDesert),
        new("BossArctic", BuildArctic),
        new("BossSwamp", BuildSwamp),
        new("BossBeach", BuildBeach),
        new("BossLava", BuildLava),
        new("BossFarm", BuildFarm),
        new("BossMoon", BuildMoon),
        new("BossSpace", BuildSpace),
        new("BossMars", BuildMars),
        new("BossCastle", BuildCastle),
    ];

    /// <exception cref="ArgumentOutOfRangeException">The theme is not one of the eleven.</exception>
    public static Template For(Theme theme)
    {
        if ((uint)theme >= (uint)Templates.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(theme), theme, "No boss for this theme.");
        }

        return Templates[(int)theme];
    }

    /// <summary>The camera side of a theme's fight: 0 left, 1 middle, 2 right.</summary>
    public static int CameraSide(Theme theme) => theme switch
    {
        Theme.Castle => 0,
        Theme.Beach => 2,
        _ => 1,
    };

    private static float SideX(Theme theme) => CameraSide(theme) switch
    {
        0 => -SideOffset,
        2 => SideOffset,
        _ => 0f,
    };
}
