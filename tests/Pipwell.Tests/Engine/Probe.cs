using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

/// <summary>A component that writes each hook it receives to the shared journal as "tag.Hook@frame".</summary>
public sealed class Probe : Component
{
    /// <summary>What the probes of the running program wrote, in order.</summary>
    public static List<string> Journal => EngineContext.Current.RunState<Written>().Lines;

    public Probe(string tag) => Tag = tag;

    public string Tag { get; }
    public Action<Probe>? WhenAwake { get; set; }
    public Action<Probe>? WhenStart { get; set; }
    public Action<Probe>? WhenUpdate { get; set; }
    public Action<Probe>? WhenDisable { get; set; }
    public Action<Probe>? WhenDestroy { get; set; }
    public int Updates { get; private set; }

    /// <summary>Written by the builder after AddComponent; Awake must already see it inside a build.</summary>
    public string? Link { get; set; }

    public void Write(string what) => Journal.Add($"{Tag}.{what}@{Time.FrameCount}");

    protected override void Awake()
    {
        Write(Link is null ? "Awake" : $"Awake({Link})");
        WhenAwake?.Invoke(this);
    }

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start()
    {
        Write("Start");
        WhenStart?.Invoke(this);
    }

    protected override void Update()
    {
        Updates++;
        Write("Update");
        WhenUpdate?.Invoke(this);
    }

    protected override void OnDisable()
    {
        Write("OnDisable");
        WhenDisable?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Write("OnDestroy");
        WhenDestroy?.Invoke(this);
    }

    private sealed class Written
    {
        public readonly List<string> Lines = new();
    }
}
