namespace GyroArena.Game.Hud;

/// <summary>
/// A feature's part of the HUD, made fresh for every HUD built (<see cref="GameBuilder.AddHud"/>).
/// The frame calls each step at its place in the build, every part's in feature order, so a part
/// overrides only the places it fills; what a part keeps of its build is its own fields.
/// </summary>
public abstract class HudPart
{
    /// <summary>The developer's tools on the start panel; called only when the HUD shows them.</summary>
    public virtual void BuildDevTools(HudFrame hud) { }

    /// <summary>The battle's own controls, once the start panel stands.</summary>
    public virtual void BuildBattleControls(HudFrame hud) { }

    /// <summary>The feature's dialogues and screens over the board.</summary>
    public virtual void BuildPanels(HudFrame hud) { }

    /// <summary>Notices over every layer, after the level-end confetti.</summary>
    public virtual void BuildNotices(HudFrame hud) { }

    /// <summary>What comes once the frame is wired: screens and buttons that lean on the wired controller.</summary>
    public virtual void BuildExtras(HudFrame hud) { }

    /// <summary>Links the part to the finished HUD (its desktop keys); creates nothing.</summary>
    public virtual void Wire(HudFrame hud, HudShortcuts shortcuts) { }
}
