/*
 * Builds the table that ties a remote key to the preference key holding its pinned value, the kind
 * that checks it and the action that writes it into the record. Most rows go through Field, which
 * borrows the writer from the defaults row with the same remote key. Two rows bring their own
 * writer, because one value is split into three fields and the other is scaled, 25 becoming 0.25.
 * The kind decides which type PinnedKey.Parse returns and the writer casts to that type, so the
 * two must agree.
 */
using static GyroArena.Game.Core.GameConstants;

namespace GyroArena.Game.Features.Startup;

/// <summary>The remote keys the loading flow pins, in the order their values are applied.</summary>
public static class RemoteConfigPins
{
    /// <summary>
    /// Built once, when the class is initialized. A key that Field cannot resolve throws here,
    /// which reaches the first user as a TypeInitializationException and leaves the table unusable
    /// for the rest of the run.
    /// </summary>
    public static readonly IReadOnlyList<PinnedKey> Keys =
    [
        Field(ABTESTGROUP, LOCAL_GROUPNAMEKEY, PinKind.Group),
        Field(INTERSTITIALADDELAY, LOCAL_INTERADKEY, PinKind.Delay),
        Field(INTERSTITIALQUICKADDELAY, LOCAL_QUICKINTERKEY, PinKind.Delay),
        Field(ADSTARTLEVEL, LOCAL_QUICKADSTARTLEVEL, PinKind.Level),
        Field(ENABLE_MISSION, LOCAL_ENABLEMISSIONSKEY, PinKind.Flag),
        Field(RV_SPINNER_UPGRADE, LOCAL_UPGRADESPINNERKEY, PinKind.Flag),
        Field(ENABLE_APPOPEN, LOCAL_APPOPENADKEY, PinKind.Flag),
        Field(ENABLE_DAMAGESLIDER, LOCAL_SHOWDAMAGEBARKEY, PinKind.Flag),
        Field(ENABLE_SPECIALSPINNER, LOCAL_SHOWSPECIALSPINNERKEY, PinKind.Flag),
        Field(ENABLE_NEWLEVELS, LOCAL_ENABLENEWLEVELSKEY, PinKind.Flag),
        Field(ENABLE_MISSIONPOPUPS, LOCAL_ENABLEMISSIONPOPUPS, PinKind.Flag),
        Field(ENABLE_NOINTERNETDIALOGUE, LOCAL_ENABLENOINTERNETACCESS, PinKind.Flag),
        Field(ENABLE_ADTIMERCOUNTDOWN, LOCAL_ENABLEADTIMERKEY, PinKind.Flag),
        Field(ENABLE_GIFTBOX, LOCAL_ENABLEGIFTBOX, PinKind.Flag),
        Field(ENABLE_PREMIUMGIFTBOX, LOCAL_ENABLEPREMIUMGIFTBOX, PinKind.Flag),
        Field(ENABLE_SPECIALSPINNERINBATTLE, LOCAL_ENABLESPECIALSPINNERINBATTLE, PinKind.Flag),
        Field(ENABLE_BONUSLEVEL, LOCAL_ENABLEBONUSLEVEL, PinKind.Flag),
        Field(ENABLE_DAMAGEREDUCER, LOCAL_ENABLEDAMAGEREDUCER, PinKind.Flag),
        Field(ENABLE_NEWENVIRONMENT, LOCAL_ENABLENEWENVIRONMENT, PinKind.Flag),
        Field(ENABLE_NEWSPINNERS, LOCAL_ENABLENEWSPINNERS, PinKind.Flag),
        Field(ENABLE_RANDOMBACKWARDFORCE, LOCAL_RANDOMBACKWARDFORCE, PinKind.Flag),
        Field(ENABLE_BOOSTERS, LOCAL_ENABLE_BOOSTERS, PinKind.Flag),
        new(ENABLE_BOOSTER_UnlockLevel, LOCAL_ENABLE_BOOSTER_UnlockLevel, PinKind.UnlockLevels, static (r, v) =>
        {
            // Parse returns this array only when the three levels passed its check, so the indexes
            // are present; "3_5_8" sets freeze to 3, heal to 5 and frenzy to 8.
            var levels = (int[])v;
            r.enable_booster_freeze = levels[0];
            r.enable_booster_heal = levels[1];
            r.enable_booster_frenzy = levels[2];
        }),
        Field(LEVEL_FAIL_DIFFICULTY_DOWNGRADE, LOCAL_LEVEL_FAIL_DIFFICULTY_DOWNGRADE, PinKind.Percent),
        // Stored as a whole percentage, held by the record as a fraction.
        new(LEVEL_WIN_DIFFICULTY_ADD, LOCAL_LEVEL_WIN_DIFFICULTY_ADD, PinKind.Percent, static (r, v) => r.level_win_difficulty_add = (float)v / 100f),
    ];

    /// <summary>A key whose value goes as it is into the record field its defaults row names.</summary>
    private static PinnedKey Field(string remoteKey, string localKey, PinKind kind)
    {
        // Throws when no defaults row has the key; the defaults must therefore be complete before
        // this table is first used.
        var row = RemoteConfigDefaults.Rows.First(r => r.Key == remoteKey);
        // Unboxing needs the exact type: a Percent kind on an int row would build without
        // complaint and throw only when a value is applied.
        Action<RemoteConfig, object> apply = row switch
        {
            RemoteDefault<string> s => (r, v) => s.Apply(r, (string)v),
            RemoteDefault<int> i => (r, v) => i.Apply(r, (int)v),
            RemoteDefault<bool> b => (r, v) => b.Apply(r, (bool)v),
            RemoteDefault<float> f => (r, v) => f.Apply(r, (float)v),
            _ => throw new InvalidOperationException($"remote key {remoteKey} has no record field"),
        };
        return new PinnedKey(remoteKey, localKey, kind, apply);
    }
}
