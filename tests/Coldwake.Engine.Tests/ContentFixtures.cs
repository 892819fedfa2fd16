using System.Numerics;

namespace Coldwake.Engine.Tests;

public enum Mood { Calm, Tense, Panic }

/// <summary>A component with one designer field of every kind the content files can set.</summary>
public sealed class BindingProbe : Script
{
    public int count = 7;
    public float speed = 1.5f;
    public bool armed;
    public string label = "default";
    public Mood mood;
    public Vector3 offset;
    public Vector2 size;
    public Quaternion turn = Quaternion.Identity;
    public Color tint = Color.white;
    public Color hexTint;
    public LayerMask mask;
    public LayerMask rawMask;
    public AnimationCurve curve = new();
    public Gradient gradient = new();
    public List<int> numbers = new();
    public float[] weights = Array.Empty<float>();
    public GameObject? other;
    public Transform? otherTransform;
    public Recorder? otherRecorder;
    public GameObject? spawn;
    public Texture2D? picture;
    public ProbeSettings settings = new();
    public SceneEvent onDone = new();
    public List<GameObject> targets = new();
    public ITarget? contract;
    [Serialized] int hidden = 1;
    [NotSerialized] public int runtimeOnly;
    public int Hidden => hidden;
}

/// <summary>Names a scene and a field of a text table, as loaders and labels do.</summary>
public sealed class LinkProbe : Script
{
    [SceneName] public string next = "";
    public string table = "";
    [TextField(nameof(table))] public string text = "";
    [PrefKey] public string key = "savedgame";
}

public sealed class ProbeSettings
{
    public float range = 2f;
    public string note = "";
}

/// <summary>A contract a component can fulfil; fields of this type take the component that does.</summary>
public interface ITarget;

/// <summary>Receives wired calls and relayed taps.</summary>
public sealed class CallSink : Script, ITarget
{
    public readonly List<string> calls = new();
    public void Ping() => calls.Add("Ping");
    public void Say(string word) => calls.Add("Say " + word);
    public void Add(float amount) => calls.Add("Add " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>A prefab part that points at its own child; copies must point at their own.</summary>
public sealed class SelfPointer : Script
{
    public Transform? muzzle;
    public GameObject? self;
}
