using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The comfort settings of the settings panel, kept in the preference store beside the sound and
/// vibration switches: master volume, reduced motion, the text size, the board's level badges and the language.
/// Read straight from the store, so every screen sees the same value. One per game (<c>Game.PlayerSettings</c>).
/// </summary>
public sealed class PlayerSettings
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string ReduceMotionKey = "ReduceMotion";
    public const string LargeTextKey = "LargeText";
    public const string LevelBadgesKey = "LevelBadges";
    public const string LanguageKey = "Language";

    /// <summary>The larger of the two text sizes, as a factor of the normal one.</summary>
    public const float LargeTextScale = 1.25f;

    /// <summary>0 to 1; also applied to the audio output when set.</summary>
    public float MasterVolume
    {
        get => Math.Clamp(Finite(PlayerPrefs.GetFloat(MasterVolumeKey, 1f)), 0f, 1f);
        set
        {
            float v = Math.Clamp(Finite(value), 0f, 1f);
            PlayerPrefs.SetFloat(MasterVolumeKey, v);
            AudioOutput.MasterVolume = v;
        }
    }

    /// <summary>No camera shake, no hit pop, fewer particles.</summary>
    public bool ReduceMotion
    {
        get => PlayerPrefs.GetInt(ReduceMotionKey, 0) != 0;
        set => PlayerPrefs.SetInt(ReduceMotionKey, value ? 1 : 0);
    }

    /// <summary>Texts at 125 % instead of 100 %.</summary>
    public bool LargeText
    {
        get => PlayerPrefs.GetInt(LargeTextKey, 0) != 0;
        set => PlayerPrefs.SetInt(LargeTextKey, value ? 1 : 0);
    }

    public float TextScale => LargeText ? LargeTextScale : 1f;

    /// <summary>The level number beside each spinner on the board.</summary>
    public bool LevelBadges
    {
        get => PlayerPrefs.GetInt(LevelBadgesKey, 1) != 0;
        set => PlayerPrefs.SetInt(LevelBadgesKey, value ? 1 : 0);
    }

    /// <summary>The language the player chose (a code of <see cref="Languages.Codes"/>), empty before the first start chose one.</summary>
    public string Language
    {
        get => PlayerPrefs.GetString(LanguageKey, "");
        set => PlayerPrefs.SetString(LanguageKey, value ?? "");
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 1f;
}
