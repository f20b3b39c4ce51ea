namespace GyroArena.Engine;

/// <summary>What a generated model shows. The window backend builds a mesh for each distinct spec.</summary>
public enum ModelKind
{
    Spinner,
    Chest,
    GiftBox,
    PremiumGiftBox,
    Coin,
    Ground,
    Wall,
    Grid,
    CellHighlight,
    Marker,
    Box,
}

public enum Team { Player, Enemy }

/// <summary>
/// The description of one model. <see cref="Level"/> (1–24) picks a spinner's size, blade count,
/// colour and trim; <see cref="NewLook"/> the second design of the same level; <see cref="Special"/>
/// the special spinner. <see cref="Size"/> is the full extent for boxes, walls, ground and markers.
/// </summary>
public readonly record struct ModelSpec(
    ModelKind Kind,
    int Level = 1,
    bool NewLook = false,
    Team Team = Team.Player,
    bool Special = false,
    Vector3 Size = default)
{
    public const int MaxLevel = 24;

    public static ModelSpec Spinner(int level, Team team, bool newLook = false) =>
        new(ModelKind.Spinner, Math.Clamp(level, 1, MaxLevel), newLook, team);

    public static ModelSpec SpecialSpinner(Team team = Team.Player) => new(ModelKind.Spinner, MaxLevel, false, team, Special: true);

    public static ModelSpec Of(ModelKind kind, Vector3 size = default) => new(kind, Size: size);
}
