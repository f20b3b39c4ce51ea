using GyroArena.Engine;

namespace GyroArena.Game.Ui;

/// <summary>
/// The heads-up display as far as the board needs it: whether the tutorial is in its merge
/// step, and the transition screen that reloads the level after its ad sequence.
/// </summary>
public sealed class GamePlayUIController : Component
{
    public static GamePlayUIController? Instance { get; private set; }

    /// <summary>In the tutorial the board takes touches only while this is true.</summary>
    public bool isInMergeStep;

    /// <summary>The transition screen; without one the level is reloaded directly.</summary>
    public GameObject? TransitionScreen;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Shows the transition screen, which reloads the game scene itself; false when there is none.</summary>
    public bool EnableTransitonScreen()
    {
        if (TransitionScreen is null) return false;
        TransitionScreen.SetActive(true);
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().BuildIndex);
        return true;
    }

    public void EnableAllLevelsProgression() { }
}
