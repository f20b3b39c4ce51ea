/*
 * Pins the key names, defaults and parse rules of the stored preferences by writing through one
 * access path and reading through another. The typed path is GlobalPrefs and UserInfo, the raw one
 * is PlayerPrefs with literal keys, so a renamed key fails here even when save and load still
 * agree with each other. PrefsRules is checked in the same way for its helpers that write on a
 * first read. xUnit builds a new instance of the class for each test case, so the cases share no
 * GameFixture, and Dispose releases it afterwards.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests;

public sealed class PreferenceTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    private GlobalPrefs Prefs => _f.Game.GlobalPrefs;

    [Fact]
    public void FreshInstallationReadsFullBoostersAndNeutralDifficultyWithoutWritingAnything()
    {
        foreach (var type in new[] { BoosterType.Freeze, BoosterType.Heal, BoosterType.Frenzy })
        {
            Assert.Equal(1f, Prefs.LoadFillData(type));
            Assert.False(Prefs.LoadAbilityActivationData(type));
            Assert.Equal(0, Prefs.GetAbilityActivationStatus(type));
            Assert.Equal(0, Prefs.GetAbilityReactivationStatus(type));
        }
        Assert.Equal(1f, Prefs.CurrentFreezeAmount);
        Assert.Equal(1f, Prefs.CurrentHealAmount);
        Assert.Equal(1f, Prefs.CurrentFrenzyAmount);
        Assert.Equal(1f, Prefs.DifficultyFactor);
        Assert.Equal(0, Prefs.SpecialSpinnerSpawned);
        Assert.Equal(0, _f.Game.UserInfo.WatchedRewardedCount);
        // Checked after the reads: a getter that stored its default for a missing key would leave
        // the store dirty. The 1 and 0 above therefore come from the getters, unlike the seeding
        // helpers tested further down.
        Assert.False(_f.Store.IsDirty);
    }

    public static TheoryData<BoosterType, string, string, string, string> BoosterKeys => new()
    {
        { BoosterType.Freeze, "Freeze Amount", "Freeze State", "Freeze Activation", "Freeze Booster Reactivation State" },
        { BoosterType.Heal, "Heal Amount", "Heal State", "Heal Activation", "Heal Booster Reactivation State" },
        { BoosterType.Frenzy, "Frenzy Amount", "Frenzy State", "Frenzy Activation", "Frenzy Booster Reactivation State" },
    };

    [Theory]
    [MemberData(nameof(BoosterKeys))]
    public void FiringABoosterWritesItsOwnKeysAndThePropertiesSeeTheSameValues(
        BoosterType type, string amountKey, string stateKey, string activationKey, string reactivationKey)
    {
        Prefs.SaveAbilityActivationData(type, true);
        Prefs.SaveFillData(type, 0f);
        Prefs.SetAbilityActivationStatus(type, 1);
        Prefs.SetAbilityReactivationStatus(type, 1);

        Assert.Equal("true", PlayerPrefs.GetString(stateKey));
        // The -1 fallback separates a stored 0 from a missing key.
        Assert.Equal(0f, PlayerPrefs.GetFloat(amountKey, -1f));
        Assert.Equal(1, PlayerPrefs.GetInt(activationKey));
        Assert.Equal(1, PlayerPrefs.GetInt(reactivationKey));
        Assert.True(Prefs.LoadAbilityActivationData(type));

        // Reads the four values again through the named properties. The last arm stands for
        // Frenzy, so a fourth booster added to BoosterKeys would need an arm of its own.
        var (amount, state, activation, reactivation) = type switch
        {
            BoosterType.Freeze => (Prefs.CurrentFreezeAmount, Prefs.FreezeAbilityState, Prefs.FreezeActivation, Prefs.FreezeBoosterReactivationState),
            BoosterType.Heal => (Prefs.CurrentHealAmount, Prefs.HealAbilityState, Prefs.HealActivation, Prefs.HealBoosterReactivationState),
            _ => (Prefs.CurrentFrenzyAmount, Prefs.FrenzyAbilityState, Prefs.FrenzyActivation, Prefs.FrenzyBoosterReactivationState),
        };
        Assert.Equal((0f, true, 1, 1), (amount, state, activation, reactivation));

        // The other two boosters are untouched.
        foreach (var other in new[] { BoosterType.Freeze, BoosterType.Heal, BoosterType.Frenzy })
            if (other != type) Assert.Equal(1f, Prefs.LoadFillData(other));
    }

    [Fact]
    public void AnUnknownBoosterTypeSelectsNoKey()
    {
        // C# lets any number be cast to an enum, so a value like this can reach the methods and
        // must fall through their choice of key.
        var unknown = (BoosterType)3;
        Prefs.SaveFillData(unknown, 0.5f);
        Prefs.SaveAbilityActivationData(unknown, true);
        Prefs.SetAbilityActivationStatus(unknown, 1);
        Prefs.SetAbilityReactivationStatus(unknown, 1);

        Assert.False(_f.Store.IsDirty);
        // An unknown type reads as an empty gauge, 0, whereas a known type with nothing stored
        // reads as full, 1.
        Assert.Equal(0f, Prefs.LoadFillData(unknown));
        Assert.False(Prefs.LoadAbilityActivationData(unknown));
        Assert.Equal(0, Prefs.GetAbilityActivationStatus(unknown));
        Assert.Equal(0, Prefs.GetAbilityReactivationStatus(unknown));
    }

    [Fact]
    public void DifficultyAndSpecialSpinnerCountLiveUnderTheirKeys()
    {
        Prefs.DifficultyFactor = 0.85f;
        Prefs.SpecialSpinnerSpawned = 2;
        // Both operators read before they write: the counters begin at the default 0 and end at 0
        // + 1 = 1 and 0 + 3 = 3.
        _f.Game.UserInfo.WatchedRewardedCount++;
        _f.Game.UserInfo.WatchedInterstitialCount += 3;

        Assert.Equal(0.85f, PlayerPrefs.GetFloat("DifficultyFactorKey"));
        Assert.Equal(2, PlayerPrefs.GetInt("SpecialSpinnersKey"));
        Assert.Equal(1, PlayerPrefs.GetInt("WatchedRewardedCountPrefKey"));
        Assert.Equal(3, PlayerPrefs.GetInt("WatchedInterstitialCountPrefKey"));
    }

    // The two flag rules side by side: booster states only take the exact "true"; remote and
    // rate-us flags take the lenient parse, and never fail on damaged text.
    [Theory]
    [InlineData("true", true, true)]
    [InlineData("false", false, false)]
    [InlineData("True", false, true)]
    [InlineData("TRUE", false, true)]
    [InlineData("FALSE", false, false)]
    [InlineData(" true", false, true)]
    [InlineData("true \t", false, true)]
    [InlineData("", false, false)]
    [InlineData("1", false, false)]
    [InlineData("yes", false, false)]
    [InlineData(null, false, false)]
    public void FlagRules(string? text, bool strict, bool lenient)
    {
        Assert.Equal(strict, GlobalPrefs.ToBool(text));
        Assert.Equal(lenient, Utility.ToBool(text));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("yes")]
    [InlineData("")]
    [InlineData("truee")]
    public void LenientParseReportsTextThatIsNotAFlag(string text)
    {
        // ToBool answers false for "false" and for "yes" alike. The return value of TryToBool
        // tells them apart, so the parsed value is discarded here.
        Assert.False(Utility.TryToBool(text, out _));
    }

    [Fact]
    public void BoosterStateStoredByAnotherWriterAsTrueCapitalisedReadsFalse()
    {
        PlayerPrefs.SetString("Heal State", "True");
        Assert.False(Prefs.LoadAbilityActivationData(BoosterType.Heal));
        Assert.False(Prefs.HealAbilityState);
    }

    [Fact]
    public void PresenceQueryAnswersNotCompletedOnceAndCreatesTheKey()
    {
        // The order matters: the first query answers false and stores "true" as it does so, which
        // makes the second one answer true. Asking changes the state, so a caller that needs the
        // answer twice has to keep it.
        Assert.False(PrefsRules.QueryPresence(PreferenceKeys.TutorialCompleted));
        Assert.Equal("true", PlayerPrefs.GetString("TutorialCompleted"));
        Assert.True(PrefsRules.QueryPresence(PreferenceKeys.TutorialCompleted));
    }

    [Fact]
    public void PresenceMeansOnlyThatTheKeyExists()
    {
        PlayerPrefs.SetString("MissionTutorialCompleted", "false");
        // The stored text is "false", yet the answer is true, since the value is not looked at.
        Assert.True(PrefsRules.QueryPresence(PreferenceKeys.MissionTutorialCompleted));
    }

    [Fact]
    public void SeededIntegerIsWrittenOnFirstReadOnly()
    {
        Assert.Equal(5, PrefsRules.GetIntSeeded("RateUsLevel", 5));
        Assert.True(PlayerPrefs.HasKey("RateUsLevel"));
        // A value other than the seed is stored, so reading 8 and not 5 proves that the second
        // read came from the store.
        PlayerPrefs.SetInt("RateUsLevel", 5 + 3);
        Assert.Equal(8, PrefsRules.GetIntSeeded("RateUsLevel", 5));
    }

    [Theory]
    [InlineData(null, false, "false")]
    [InlineData("True", true, "True")]
    [InlineData("False", false, "False")]
    [InlineData("true", true, "true")]
    [InlineData("garbled", false, "garbled")]
    public void ParsedFlagIsSeededFalseAndDamagedTextReadsFalseWithoutBeingRewritten(string? stored, bool expected, string afterwards)
    {
        // A null row leaves the key missing, the one case in which the read writes "false". In the
        // other rows the text has to survive, so "garbled" reads false and stays "garbled".
        if (stored != null) PlayerPrefs.SetString("Bonus_level_played_status", stored);
        Assert.Equal(expected, PrefsRules.GetParsedFlagSeeded(PreferenceKeys.BonusLevelPlayedStatus));
        Assert.Equal(afterwards, PlayerPrefs.GetString("Bonus_level_played_status"));
    }

    [Fact]
    public void MissingMissionSlotIsSeededWithItsOwnNumberAndZeroProgress()
    {
        // The slot number is part of the key and also the seed, so slot 2 starts on mission 2. Its
        // progress is seeded with 0 under a separate key.
        Assert.Equal(2, PrefsRules.GetIntSeeded(PreferenceKeys.CurrentMission(2), 2));
        Assert.Equal(0, PrefsRules.GetIntSeeded(PreferenceKeys.CurrentMissionsProgress(2), 0));
        Assert.True(PlayerPrefs.HasKey("CurrentMissionKey_2"));
        Assert.True(PlayerPrefs.HasKey("CurrentMissionsProgressKey_2"));
    }

    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(-2.9f, -2)]
    [InlineData(0.99f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(-3e9f, int.MinValue)]
    public void FloatCountersAreStoredTruncatedAndSaturated(float progress, int stored)
    {
        // Truncation goes toward zero, so -2.9 gives -2 and not -3. 3e9 exceeds the int maximum of
        // 2147483647 and is held there, and NaN becomes 0.
        PrefsRules.SetTruncated(PreferenceKeys.CurrentMissionsProgress(0), progress);
        // The unlikely fallback keeps a missing key from passing as the 0 expected for 0.99 and
        // NaN.
        Assert.Equal(stored, PlayerPrefs.GetInt("CurrentMissionsProgressKey_0", -12345));
    }
}
