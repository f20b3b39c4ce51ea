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
        public string tag = "";
        public Template? prefab;
        public int size;
    }

    /// <summary>Template of the floating money text.</summary>
    public Template? moneyTxt;

    public List<Pool> pools = new();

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
        var cfg = Game.GameManager?.gameplayConfigs;
        pools.Add(new Pool { tag = MoneyTxt, prefab = moneyTxt, size = PoolSize });
        pools.Add(new Pool { tag = Smoke, prefab = cfg?.SpawnParticle, size = PoolSize });
        foreach (var pool in pools)
        {
            if (pool.prefab is null || _queues.ContainsKey(pool.tag)) continue;
            var q = new Queue<GameObject>(pool.size);
            for (int i = 0; i < pool.size; i++)
            {
                var copy = Instantiate(pool.prefab, Transform);
                copy.SetActive(false);
                q.Enqueue(copy);
            }
            _queues[pool.tag] = q;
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
