namespace Game.Tests.content;

/// <summary>A component with a field of every kind the copy plans treat apart.</summary>
public sealed class FieldKinds : Behaviour
{
    /// <summary>Copied with its owner, read-only fields and all; it may lead back to itself.</summary>
    [Serializable]
    public sealed class Data
    {
        public int number;
        public List<Transform> parts = new();
        public readonly List<string> labels = ["x"];
        public string[] tags = [];
        public Data? self;
    }

    /// <summary>Not marked [Serializable]: shared between the original and the copy.</summary>
    public sealed class Plain;

    /// <summary>A list of a class of its own: not a plain list, so copied as what it is.</summary>
    public sealed class DerivedList : List<GameObject>;

    public List<float> values = new();
    public int[] valueArray = [];
    public GameObject?[] objects = [];
    public List<Transform>? listA;
    public List<Transform>? listB;
    public object? boxed;
    public object? anything;
    public Data? data;
    public Transform[]? covariant;
    public Dictionary<string, Transform>? byName;
    public DerivedList derivedList = new();
    public Plain? shared;
    public FieldKinds? self;
    public Action? callback;
    public string label = "";
    public Vector3 point;
    [NotCopied] public int runtimeState;
}
