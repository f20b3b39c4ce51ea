using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Content read once per process and shared by every load of the game scene: the spinner
/// catalogue, the tuning asset, and the model and effect templates named by content keys.
/// </summary>
public sealed class SceneContent
{
    private readonly string _folder;
    private SpinnerContent? _spinners;
    private LevelContent? _levels;
    private DailyMissionsData? _missions;
    private readonly Dictionary<string, Template> _models = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _effects = new(StringComparer.Ordinal);

    public SceneContent(string folder) => _folder = folder;

    /// <summary>
    /// Reads and checks every content file now, so bad content stops start-up with its message
    /// (a <see cref="ContentException"/> naming the file and the field) instead of failing mid-game.
    /// <paramref name="sideBySide"/> reads the files on other threads at once (for a launcher
    /// waiting on them); a failure is the one the reading in order meets first either way.
    /// </summary>
    public void LoadAll(bool sideBySide = false)
    {
        // The files stand alone but for the layouts, which read the spinner catalogue they name.
        Action[] reads =
        [
            () => _ = Levels,
            () => LoadConfigs(),
            () => SoundCatalogue.Check(_folder),
            () => RemoteConfigDocument.Load(_folder),
            () => _ = Missions,
        ];
        if (!sideBySide)
        {
            foreach (var read in reads) read();
            return;
        }
        var started = reads.Skip(1).Select(Task.Run).ToArray();
        reads[0]();
        foreach (var read in started) read.GetAwaiter().GetResult();
    }

    public SpinnerContent Spinners
    {
        get
        {
            if (_spinners is not null) return _spinners;
            _spinners = ContentLoader.LoadSpinners(_folder);
            foreach (var so in _spinners.CharacterSOs)
            {
                AddModel(so.modelTemplate, so);
                AddModel(so.modelTemplate_B, so);
            }
            return _spinners;
        }
    }

    /// <summary>The authored enemy layouts.</summary>
    public LevelContent Levels => _levels ??= ContentLoader.LoadLevels(_folder, Spinners);

    /// <summary>The authored mission list.</summary>
    public DailyMissionsData Missions => _missions ??= DailyMissionsData.Load(_folder);

    public GameplayConfigs LoadConfigs()
    {
        string path = Path.Combine(_folder, GameplayConfigsLoader.FileName);
        return File.Exists(path) ? GameplayConfigsLoader.Load(path, Effect) : new GameplayConfigs();
    }

    public Template? Model(string key) => _models.GetValueOrDefault(key);

    /// <summary>An effect template by name: a short-lived particle burst in the effect's style.</summary>
    public Template Effect(string name)
    {
        if (!_effects.TryGetValue(name, out var t))
        {
            var style = EffectStyles.For(name);
            t = new Template(name, root =>
            {
                root.AddComponent<ParticleEmitter>().Style = style;
                root.AddComponent<EffectLifetime>();
            });
            _effects[name] = t;
        }
        return t;
    }

    private void AddModel(string key, SpinnerDefinition so)
    {
        if (key.Length == 0 || _models.ContainsKey(key)) return;
        bool special = so.specialType != SpecialSpinnerType.none;
        bool chest = so.chestType == ChestType.Chest;
        var spec = ModelKeys.SpecFor(key);
        _models[key] = new Template(key, root =>
        {
            if (spec is { } drawn)
            {
                root.AddComponent<ModelRenderer>().Spec = drawn;
                root.AddComponent<UnitVisuals>();
            }
            var character = root.AddComponent<Character>();
            character.IsSpecialSpinner = special;
            character.IsChest = chest;
            var col = root.AddComponent<SphereCollider>();
            col.Radius = chest ? 3f : CharController.UnitRadius;
            col.Center = Vector3.Zero;
            var rb = root.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.Mass = 1f;
            character.Collider = col;
            character.Body = rb;
        });
    }
}
