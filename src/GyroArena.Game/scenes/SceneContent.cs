using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Config;
using GyroArena.Game.Core;

namespace GyroArena.Game.Scenes;

/// <summary>
/// Content read once per process and shared by every load of the game scene: the spinner
/// catalogue, the tuning asset, and the model and effect templates named by content keys.
/// </summary>
public sealed class SceneContent
{
    private readonly string _folder;
    private SpinnerContent? _spinners;
    private readonly Dictionary<string, Template> _models = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _effects = new(StringComparer.Ordinal);

    public SceneContent(string folder) => _folder = folder;

    public SpinnerContent Spinners
    {
        get
        {
            if (_spinners is not null) return _spinners;
            _spinners = ContentLoader.LoadSpinners(_folder);
            foreach (var so in _spinners.characterSOs)
            {
                AddModel(so.modelTemplate, so);
                AddModel(so.modelTemplate_B, so);
            }
            return _spinners;
        }
    }

    public GameplayConfigs LoadConfigs()
    {
        string path = Path.Combine(_folder, GameplayConfigsLoader.FileName);
        return File.Exists(path) ? GameplayConfigsLoader.Load(path, Effect) : new GameplayConfigs();
    }

    public Template? Model(string key) => _models.GetValueOrDefault(key);

    /// <summary>An effect template by name; an effect is a short-lived marker object the renderer draws by its name.</summary>
    public Template Effect(string name)
    {
        if (!_effects.TryGetValue(name, out var t))
        {
            t = new Template(name, static _ => { });
            _effects[name] = t;
        }
        return t;
    }

    private void AddModel(string key, CharacterSO so)
    {
        if (key.Length == 0 || _models.ContainsKey(key)) return;
        bool special = so.specialType != SpecialSpinnerType.none;
        bool chest = so.chestType == ChestType.Chest;
        _models[key] = new Template(key, root =>
        {
            var character = root.AddComponent<Character>();
            character.IsSpecialSpinner = special;
            character.IsChest = chest;
            var col = root.AddComponent<SphereCollider>();
            col.Radius = chest ? 3f : CharController.UnitRadius;
            col.Center = Vector3.Zero;
            var rb = root.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.Mass = 1f;
            character.col = col;
            character.charRB = rb;
        });
    }
}
