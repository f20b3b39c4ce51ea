/*
 * The parsed spinner document is validated and turned into the catalogue, stopping with a
 * ContentException at the first broken rule. Check first validates every definition and indexes it
 * by name, then resolves the hero, special and chest lists through that index, so a list may name
 * a definition anywhere in the file. CheckChain then compares the heroes with the full definition
 * array, whose order matters because lookups by level or by health take the first match.
 */
namespace GyroArena.Game.Core;

/// <summary>
/// The rules the rest of the game relies on when it looks spinners up: names are identities,
/// the merge chain follows the level order, and the wave generator finds a monster for every
/// hero power. Its health limits keep the generator's fixed 10 000 closeness cut-off harmless.
/// </summary>
internal static class SpinnerContentRules
{
    public const int MinUnitDamage = 4;
    public const int MaxFirstHeroHealth = 10_000;
    /// <summary>
    /// A gap must stay below this, so that a power between two neighbouring heroes is less than 10
    /// 000 from the nearer one. Between 10 000 and 29 999, for example, the power 20 000 is 9 999
    /// from the upper.
    /// </summary>
    public const int MaxHealthGap = 20_000;
    public const int MaxChainLength = 24;
    public const string FirstHeroName = "HLevel1";

    public static SpinnerContent Check(SpinnersDocument doc, string file)
    {
        var all = doc.characterSOs;
        if (all.Length == 0) throw new ContentException(file, "characterSOs", "no definitions");

        // Holds the definitions in file order, which the first-match checks of CheckChain depend
        // on.
        var defs = new SpinnerDefinition[all.Length];
        var byName = new Dictionary<string, SpinnerDefinition>(StringComparer.Ordinal);
        for (int i = 0; i < all.Length; i++)
        {
            var so = defs[i] = all[i] ?? throw new ContentException(file, $"characterSOs[{i}]", "empty entry");
            string entry = $"characterSOs[{i}]";
            // Runs before the name is indexed: a dictionary throws its own exception on a null
            // key, while this check reports a missing name with its file and field.
            CheckDefinition(so, file, entry);
            if (!byName.TryAdd(so.nameChar, so))
                throw new ContentException(file, $"{entry}.nameChar", $"duplicate name \"{so.nameChar}\"");
        }

        var heroes = Resolve(doc.HeroSpinners, "HeroSpinners", byName, file);
        CheckChain(heroes, defs, file);

        // An empty list passes here, unlike the hero and chest lists, which need at least one
        // entry.
        var specials = Resolve(doc.SpecialSpinners, "SpecialSpinners", byName, file);
        for (int i = 0; i < specials.Length; i++)
        {
            var so = specials[i];
            if (so.specialType == SpecialSpinnerType.none || so.characterType != CharacterType.Hero)
                throw new ContentException(file, $"SpecialSpinners[{i}]",
                    $"\"{so.nameChar}\" is no special spinner: it must be a Hero with a special type other than none");
        }

        var chests = Resolve(doc.Chests, "Chests", byName, file);
        if (chests.Length == 0) throw new ContentException(file, "Chests", "the bonus level needs at least one chest");
        for (int i = 0; i < chests.Length; i++)
            if (chests[i].chestType != ChestType.Chest)
                throw new ContentException(file, $"Chests[{i}]", $"\"{chests[i].nameChar}\" is no chest: its chestType must be Chest");

        return new SpinnerContent { CharacterSOs = defs, HeroSpinners = heroes, SpecialSpinners = specials, Chests = chests };
    }

    /// <summary>
    /// Checks what one definition can show by itself; rules that compare definitions with each
    /// other belong to Check and CheckChain.
    /// </summary>
    private static void CheckDefinition(SpinnerDefinition so, string file, string entry)
    {
        if (string.IsNullOrWhiteSpace(so.nameChar)) throw new ContentException(file, $"{entry}.nameChar", "must not be empty");
        if (so.Level_No < 1) throw new ContentException(file, $"{entry}.Level_No", "must be 1 or more");
        // IsDefined is needed because an enum variable can hold a number that has no name.
        if (!Enum.IsDefined(so.level) || so.level == SpinnerLevel.None)
            throw new ContentException(file, $"{entry}.level", "must name a level, not None");
        if (so.health <= 0) throw new ContentException(file, $"{entry}.health", "must be positive");
        // The pattern covers both character types, so the chest test applies to Hero and Monster
        // alike.
        bool fighter = so.chestType == ChestType.None
            && so.characterType is CharacterType.Hero or CharacterType.Monster;
        // Damage is scaled down by factors and truncated; below this a hit can round to nothing
        // and a battle between such units never ends.
        if (fighter && so.damage < MinUnitDamage)
            throw new ContentException(file, $"{entry}.damage", $"must be at least {MinUnitDamage} for a fighter");
        // Still matters for chests and other non-fighters, which may have 0 damage but not less.
        if (so.damage < 0) throw new ContentException(file, $"{entry}.damage", "must not be negative");
        // Written as a negated comparison so that NaN fails too: every ordering comparison with
        // NaN is false.
        if (!(so.FightReward >= 0f))
            throw new ContentException(file, $"{entry}.FightReward", "must be 0 or more");
        // Both looks are needed: the new-spinners switch may choose either at any time.
        RequireKey(so.modelTemplate, "modelTemplate", file, entry);
        RequireKey(so.modelTemplate_B, "modelTemplate_B", file, entry);
        RequireKey(so.Image, "Image", file, entry);
        RequireKey(so.Image_New, "Image_New", file, entry);
    }

    private static void RequireKey(string key, string field, string file, string entry)
    {
        if (string.IsNullOrWhiteSpace(key)) throw new ContentException(file, $"{entry}.{field}", "must name a key");
    }

    /// <summary>
    /// Expects heroes in merge order and definitions that have passed CheckDefinition.
    /// </summary>
    private static void CheckChain(SpinnerDefinition[] heroes, SpinnerDefinition[] all, string file)
    {
        if (heroes.Length == 0) throw new ContentException(file, "HeroSpinners", "the merge chain is empty");
        if (heroes.Length > MaxChainLength)
            throw new ContentException(file, "HeroSpinners", $"the merge chain has more than {MaxChainLength} levels");
        if (heroes[0].nameChar != FirstHeroName)
            throw new ContentException(file, "HeroSpinners[0]",
                $"the first hero must be \"{FirstHeroName}\", the board's default unit, found \"{heroes[0].nameChar}\"");

        for (int i = 0; i < heroes.Length; i++)
        {
            var so = heroes[i];
            string entry = $"HeroSpinners[{i}]";
            string name = $"\"{so.nameChar}\"";
            // Position, number and level must agree: HeroSpinners[2] needs Level_No 3 and the
            // level whose value is 3. This also keeps a hero from being listed twice.
            if (so.Level_No != i + 1 || (int)so.level != i + 1)
                throw new ContentException(file, entry, $"{name} is out of order: expected Level_No {i + 1} and level Level{i + 1}, found {so.Level_No} and {so.level}");
            if (so.characterType != CharacterType.Hero || so.combatType != CombatType.Melee
                || so.specialType != SpecialSpinnerType.none || so.chestType != ChestType.None)
                throw new ContentException(file, entry, $"{name} is no chain hero: it must be an ordinary Hero of Melee combat");
            if (i == 0 && so.health > MaxFirstHeroHealth)
                throw new ContentException(file, entry, $"{name} has health {so.health}, above {MaxFirstHeroHealth}");
            if (i > 0)
            {
                // Health must rise strictly, so each chain level has a power of its own. After 10
                // 000 the next hero may have 10 001 to 29 999. Both values are positive, so the
                // subtraction cannot overflow.
                int previous = heroes[i - 1].health;
                if (so.health <= previous)
                    throw new ContentException(file, entry, $"{name} has health {so.health}; it must be above the previous level's {previous}");
                if (so.health - previous >= MaxHealthGap)
                    throw new ContentException(file, entry, $"{name} has health {so.health}, {MaxHealthGap} or more above the previous level's {previous}");
            }

            // The merge looks the next level up by level alone, first match.
            foreach (var other in all)
            {
                // Only the first definition of this level counts, and it must be the hero itself.
                // A monster may share the level if it stands later in characterSOs.
                if (other.level != so.level) continue;
                if (!ReferenceEquals(other, so))
                    throw new ContentException(file, entry, $"\"{other.nameChar}\" of the same level comes before {name} in characterSOs");
                break;
            }

            // Enemy waves turn a power into a name with the first Monster Melee match.
            SpinnerDefinition? monster = null;
            // Mirrors that lookup, so chests and specials are not skipped here. If the first match
            // is a chest, the check below refuses it even when an ordinary monster of the same
            // health follows.
            foreach (var other in all)
                if (other.health == so.health && other.characterType == CharacterType.Monster && other.combatType == CombatType.Melee)
                {
                    monster = other;
                    break;
                }
            if (monster is null)
                throw new ContentException(file, entry, $"no Monster Melee definition has the power of {name} (health {so.health}), so enemy waves cannot match it");
            if (monster.chestType != ChestType.None || monster.specialType != SpecialSpinnerType.none)
                throw new ContentException(file, entry, $"the first Monster Melee definition of the power of {name} is \"{monster.nameChar}\", which is not an ordinary monster");
        }
    }

    /// <summary>
    /// Returns the indexed objects themselves, not copies, in the order of the list. Names match by
    /// exact case, and a repeated name yields the same object again.
    /// </summary>
    private static SpinnerDefinition[] Resolve(string?[] names, string list, Dictionary<string, SpinnerDefinition> byName, string file)
    {
        var result = new SpinnerDefinition[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            string? name = names[i];
            // Null is tested first because the dictionary lookup would throw on it.
            if (name is null || !byName.TryGetValue(name, out var so))
                throw new ContentException(file, $"{list}[{i}]", $"\"{name}\" names no definition of characterSOs");
            result[i] = so;
        }
        return result;
    }
}
