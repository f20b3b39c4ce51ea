using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Missions;

/// <summary>
/// The mission slots: which mission each holds and how far it is, kept under one assignment and
/// one progress key per slot; the mission button with its badge; the panel; the claim pop-ups.
/// Claiming hands the slot the next mission no slot has had yet. A slot for which the list has
/// run out keeps the id one past the list under its key and shows the "done" placeholder, so it
/// can never be claimed again.
/// </summary>
public sealed class DailyMissionController : GameBehaviour
{
    public const string CurrentMissionsKey = PreferenceKeys.CurrentMissionPrefix;
    public const string CurrentMissionsProgressKey = PreferenceKeys.CurrentMissionsProgressPrefix;

    /// <summary>Seconds between the blocker and the claim pop-up it leads in.</summary>
    public const float PopUpDelay = 0.65f;

    /// <summary>Level from which the mission button is offered.</summary>
    public const int FirstMissionLevel = 2;

    public DailyMissionsData? DailyMissionsData { get; set; }
    public List<Mission> MissionsObjects { get; } = new();
    public GameObject? MissionButton { get; set; }
    public GameObject? MissionTutorialHand { get; set; }
    public GameObject? Notification { get; set; }
    public GameObject? MissionsUI { get; set; }
    public GameObject? CutOut { get; set; }
    public GameObject? TargetRaycastBlocker { get; set; }
    public GameObject? MissionsCompleted { get; set; }
    public List<MissionClaimDialogue> MissionClaimDialogues { get; } = new();
    public GameObject? Blocker { get; set; }

    private bool _started;
    private Routine? _popUps;

    private int Count => DailyMissionsData?.MissionsData.Count ?? 0;

    /// <summary>True while the panel is open.</summary>
    public bool IsOpen => MissionsUI != null && MissionsUI.ActiveInHierarchy;

    protected override void OnEnable()
    {
        Subscribe<MissionProgressed>(e => UpdateCurrentMissionsProgress(e.Type, e.Progress));
        Subscribe<MissionCompleted>(e => MissionComplete(e.Slot));
        Subscribe<MissionNotificationShown>(e => ShowNotificationOnMission(e.Show));
    }

    // The slots and the session are complete only once the scene is built, so the first load waits for Start.
    protected override void Start()
    {
        MissionsCompleted?.SetActive(false);
        MissionButton?.SetActive(false);
        MissionTutorialHand?.SetActive(false);
        Notification?.SetActive(false);
        CutOut?.SetActive(false);
        TargetRaycastBlocker?.SetActive(false);
        MissionsUI?.SetActive(false);
        foreach (var d in MissionClaimDialogues) d.GameObject.SetActive(false);
        Blocker?.SetActive(false);

        LoadCurrentMissions();
        SetCurrentMissions();
        LoadCurrentMissionsProgress();
        AllMissionsCompleted();
        _started = true;
        MissionBtnEnableStatus();
    }

    // ---- loading and saving ----

    public void LoadCurrentMissions()
    {
        for (int i = 0; i < MissionsObjects.Count; i++)
        {
            var m = MissionsObjects[i];
            m.Slot = i;
            m.MissionId = ReadAssignment(i);
        }
    }

    // A stored id of the wrong kind, negative, or past the "done" mark would hand out nothing
    // sensible: that slot starts over from its fresh-install mission, and the rest of the record stays.
    private int ReadAssignment(int slot)
    {
        string key = PreferenceKeys.CurrentMission(slot);
        if (!PlayerPrefs.HasKey(key))
        {
            SaveCurrentMission(slot, slot);
            return slot;
        }
        if (PlayerPrefs.Store.TryGetInt(key, out int id) && id >= 0 && id <= Count) return id;
        Game.Log.Write($"Mission slot {slot}: unusable stored mission, starting it again from mission {slot + 1}");
        SaveCurrentMission(slot, slot);
        SaveCurrentMissionsProgress(slot, 0f);
        return slot;
    }

    public void SaveCurrentMission(int slotIndex, int missionID) => PlayerPrefs.SetInt(PreferenceKeys.CurrentMission(slotIndex), missionID);

    public void SetCurrentMissions()
    {
        foreach (var m in MissionsObjects)
        {
            if (m.MissionId >= Count) m.MarkUsedUp();
            else SetMissionsData(m.Slot, m.MissionId);
        }
    }

    public void LoadCurrentMissionsProgress()
    {
        foreach (var m in MissionsObjects)
        {
            if (m.IsUsedUp) continue;
            float v = ReadProgress(m.Slot);
            Game.Missions.SetValue(m.MissionType, (int)v);
            UpdateCurrentMissionsProgress(m.MissionType, v);
        }
    }

    private int ReadProgress(int slot)
    {
        string key = PreferenceKeys.CurrentMissionsProgress(slot);
        if (!PlayerPrefs.HasKey(key))
        {
            SaveCurrentMissionsProgress(slot, 0f);
            return 0;
        }
        if (PlayerPrefs.Store.TryGetInt(key, out int v) && v >= 0) return v;
        Game.Log.Write($"Mission slot {slot}: unusable stored progress, starting it again from 0");
        SaveCurrentMissionsProgress(slot, 0f);
        return 0;
    }

    public void SaveCurrentMissionsProgress(int MissionIndex, float progress) =>
        PrefsRules.SetTruncated(PreferenceKeys.CurrentMissionsProgress(MissionIndex), progress);

    public MissionData? GetMissionStats(int ind) => ind >= 0 && ind < Count ? DailyMissionsData!.MissionsData[ind] : null;

    public void SetMissionsData(int slot, int missionInd)
    {
        if (GetMissionStats(missionInd) is not { } data || slot < 0 || slot >= MissionsObjects.Count) return;
        var m = MissionsObjects[slot];
        m.MissionId = missionInd;
        m.MissionTargetValue = data.TargetValue;
        m.MissionType = data.MissionType;
        m.Slot = slot;
        m.SetMissionData(data.MissionTitle, data.MissionReward);
        SaveCurrentMission(slot, missionInd);
    }

    /// <summary>The highest mission id handed out so far (0 when none is higher).</summary>
    public int HighestMissionIndex()
    {
        int h = 0;
        for (int i = 0; i < MissionsObjects.Count; i++)
        {
            string key = PreferenceKeys.CurrentMission(i);
            if (PlayerPrefs.HasKey(key) && PlayerPrefs.Store.TryGetInt(key, out int id) && id > h) h = id;
        }
        return h;
    }

    // ---- progress and claims ----

    public void UpdateCurrentMissionsProgress(MissionType missionType, float progress)
    {
        foreach (var m in MissionsObjects)
        {
            if (m.IsUsedUp || m.MissionType != missionType) continue;
            m.UpdateProgress(progress);
            SaveCurrentMissionsProgress(m.Slot, progress);
        }
        CheckForNotification();
    }

    public void MissionComplete(int slot)
    {
        if (slot < 0 || slot >= MissionsObjects.Count) return;
        var m = MissionsObjects[slot];
        int h = HighestMissionIndex();
        if (h + 1 >= Count)
        {
            SaveCurrentMission(slot, Count);
            m.MarkUsedUp();
            CheckForNotification();
            AllMissionsCompleted();
            // Another completed slot still waits for its pop-up, which would otherwise come only with the next claim.
            SpawnPopUps();
            return;
        }
        m.MissionView?.UpdateProgress(0f);
        m.IsCompleted = false;
        SetMissionsData(slot, h + 1);
        CheckForNotification();
        Game.Missions.SetValue(m.MissionType, 0);
        SaveCurrentMissionsProgress(slot, 0f);
        UpdateCurrentMissionsProgress(m.MissionType, 0f);
        SpawnPopUps();
    }

    /// <summary>Once no slot holds a mission any more, the panel shows its "all done" view instead of the slots.</summary>
    public void AllMissionsCompleted()
    {
        if (MissionsObjects.Count == 0) return;
        foreach (var m in MissionsObjects)
            if (!m.IsUsedUp) return;
        foreach (var m in MissionsObjects) m.GameObject.SetActive(false);
        MissionsCompleted?.SetActive(true);
    }

    public void CheckForNotification()
    {
        bool any = false;
        foreach (var m in MissionsObjects)
            if (m.IsCompleted && !m.IsUsedUp) any = true;
        Game.Events.Raise(new MissionNotificationShown(any));
        if (!any) Blocker?.SetActive(false);
    }

    public void ShowNotificationOnMission(bool state)
    {
        if (GameObject.ActiveInHierarchy) Notification?.SetActive(state);
    }

    // ---- the button and the panel ----

    public void MissionBtnEnableStatus()
    {
        var session = Game.ScreenLinks.Session;
        if (!Game.Remote.enable_mission || !session.IsTutorialCompleted || session.GameIndex < FirstMissionLevel)
        {
            MissionButton?.SetActive(false);
            return;
        }
        MissionButton?.SetActive(true);
        bool tutorialSeen = Game.GameManager?.IsMissionTutorialCompleted() ?? true;
        CutOut?.SetActive(!tutorialSeen);
        MissionTutorialHand?.SetActive(!tutorialSeen);
        TargetRaycastBlocker?.SetActive(!tutorialSeen);
        if (tutorialSeen) SpawnPopUps();
        CheckForNotification();
    }

    /// <summary>Shows the mission button again after the tutorial finished on this level.</summary>
    public void RefreshButton()
    {
        if (_started) MissionBtnEnableStatus();
    }

    public void OnMissionButtonClick()
    {
        // Before the slots are loaded there is nothing to show, and re-applying them would store the unloaded ids.
        if (!_started) return;
        // Never over another panel: the button is under it, out of reach.
        if (Game.Panels is { AnyOpen: true } && !IsOpen) return;
        Click();
        MissionTutorialHand?.SetActive(false);
        CutOut?.SetActive(false);
        TargetRaycastBlocker?.SetActive(false);
        MissionsUI?.SetActive(true);
        SetCurrentMissions();
    }

    public void CloseMission()
    {
        Click();
        MissionsUI?.SetActive(false);
    }

    /// <summary>The panel's toggle for the keyboard: opens it where the mission button shows, closes it when open.</summary>
    public void ToggleMission()
    {
        if (IsOpen) CloseMission();
        // Not under a claim pop-up's blocker: the pop-up comes first, as it does for the pointer.
        else if (MissionButton != null && MissionButton.ActiveInHierarchy && Blocker is not { ActiveInHierarchy: true }) OnMissionButtonClick();
    }

    // ---- claim pop-ups ----

    public void SpawnPopUps()
    {
        if (!Game.Remote.spawn_mission_popups) return;
        for (int i = 0; i < MissionClaimDialogues.Count && i < MissionsObjects.Count; i++)
        {
            var m = MissionsObjects[i];
            var d = MissionClaimDialogues[i];
            if (m.IsCompleted && !m.IsUsedUp && GetMissionStats(m.MissionId) is { } data)
            {
                d.SetMissionInfo(data.MissionTitle, m.Reward, m.MissionId, i);
                d.IsCompleted = true;
            }
            else d.IsCompleted = false;
        }
        // The pop-up takes its turn with the other pop-ups, on a free board.
        if (MissionClaimDialogues.Exists(d => d.IsCompleted)) PanelOwner.OfferOn(Game, PopUpName, OpenFirstArmed);
    }

    /// <summary>The claim pop-up's name in the panel owner's queue.</summary>
    public const string PopUpName = "mission-claim";

    private void OpenFirstArmed()
    {
        if (_popUps != null) StopRoutine(_popUps);
        _popUps = StartRoutine(ShowFirstArmed());
    }

    private IEnumerator ShowFirstArmed()
    {
        MissionClaimDialogue? first = null;
        foreach (var d in MissionClaimDialogues)
            if (d.IsCompleted) { first = d; break; }
        if (first == null)
        {
            _popUps = null;
            yield break;
        }
        OpenBlocker();
        yield return new WaitForSeconds(PopUpDelay);
        _popUps = null;
        // The battle may have started meanwhile, or the mission been claimed from the panel.
        if (!first.IsCompleted || Game.ScreenLinks.Session.IsStarted)
        {
            Blocker?.SetActive(false);
            yield break;
        }
        first.GameObject.SetActive(true);
    }

    public void OpenBlocker() => Blocker?.SetActive(true);

    private void Click() => Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
}
