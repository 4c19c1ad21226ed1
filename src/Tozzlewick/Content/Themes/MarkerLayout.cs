namespace Tozzlewick.Content.Themes;

/// <summary>
/// The marker groups of one play point. The middle group faces the camera's middle spot; the left
/// and right groups lean to the side where the camera stands for those stages (3.5 units left or
/// right). The space groups are mixed into their side's group on space levels and may float lower,
/// higher or further out. The first tutorial marker is the tutorial target's spot, straight ahead.
/// </summary>
public sealed record MarkerLayout(
    IReadOnlyList<Marker> AllSpawnPoints,
    IReadOnlyList<Marker> SpawnPointsLeftExtended,
    IReadOnlyList<Marker> SpawnPointsRightExtended,
    IReadOnlyList<Marker> SpacePointsCenter,
    IReadOnlyList<Marker> SpacePointsLeftExtended,
    IReadOnlyList<Marker> SpacePointsRightExtended,
    IReadOnlyList<Marker> TutorialSpawnPoints);
