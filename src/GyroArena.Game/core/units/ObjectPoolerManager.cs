using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Named queues of inactive copies that are handed out in turn and never given back: the 21st
/// request of a pool of 20 reuses the oldest copy, even if it is still showing.
/// </summary>
public sealed class ObjectPoolerManager : GameBehaviour
{
    public const string MoneyTxt = "MoneyTxt";
    public const string Smoke = "Smoke";
    public const int PoolSize = 20;

    public sealed class Pool
    {
        public string Tag { get; set; } = "";
        public Template? Template { get; set; }
        public int Size { get; set; }
    }

    /// <summary>Template of the floating money text.</summary>
    public Template? MoneyTextTemplate { get; set; }

    private List<Pool> _pools = new();

    private readonly Dictionary<string, Queue<GameObject>> _queues = new(StringComparer.Ordinal);

    public ObjectPoolerManager() => TakeMoneyText = () => GetObject(MoneyTxt);

    /// <summary>Takes a money text from the pool; made once, so showing one allocates nothing.</summary>
    public Func<GameObject?> TakeMoneyText { get; }

    protected override void Awake() => Game.ObjectPooler = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Game.ObjectPooler, this)) Game.ObjectPooler = null;
    }

    protected override void Start()
    {
        var cfg = Game.GameManager?.GameplayConfigs;
        _pools.Add(new Pool { Tag = MoneyTxt, Template = MoneyTextTemplate, Size = PoolSize });
        _pools.Add(new Pool { Tag = Smoke, Template = cfg?.SpawnParticle, Size = PoolSize });
        foreach (var pool in _pools)
        {
            if (pool.Template is null || _queues.ContainsKey(pool.Tag)) continue;
            var q = new Queue<GameObject>(pool.Size);
            for (int i = 0; i < pool.Size; i++)
            {
                var copy = Instantiate(pool.Template, Transform);
                copy.SetActive(false);
                q.Enqueue(copy);
            }
            _queues[pool.Tag] = q;
        }
    }

    public GameObject? GetObject(string key)
    {
        if (!_queues.TryGetValue(key, out var q) || q.Count == 0) return null;
        var obj = q.Dequeue();
        obj.SetActive(true);
        q.Enqueue(obj);
        return obj;
    }
}
