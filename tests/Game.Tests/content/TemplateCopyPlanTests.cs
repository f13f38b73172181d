/*
 * Instantiates templates and compares each copy, field by field, with what ReflectionFieldCopier
 * makes of the same original. Templates gathers the game's prefabs of one kind, while a second
 * test builds a template by hand that carries the special field kinds. Compare first has Pair
 * match the two trees, then computes the expected value of each copied field and passes it to
 * Same, which walks expected, actual and original together. Two identity maps link these steps:
 * one from originals to expected copies, one from expected objects to actual ones.
 */
using System.Collections;
using System.Reflection;
using Tolvar;

namespace Game.Tests.content;

/// <summary>
/// Instantiate copies each component type by a compiled plan. Over every template the game copies
/// (units, projectiles, effects, interface pieces), a copy must hold exactly what the reflection
/// copier put there: the same values, the copies of the tree's own objects, new lists, arrays and
/// data objects with the same contents (shared where the original shared them), and the fields it
/// leaves alone at their defaults.
/// </summary>
public sealed class TemplateCopyPlanTests : RealSceneFixture
{
    /// <summary>
    /// These names are the cases of the switch in Templates, which throws on any other; a new kind
    /// has to be added in both places.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "unit", "projectile", "hit effect", "death effect", "portal", "interface" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_holds_what_the_reflection_copier_gave(string kind)
    {
        StartGame();
        var templates = Templates(kind);
        // Without this an empty list would let the loop pass with nothing compared.
        Assert.NotEmpty(templates);
        foreach (var template in templates)
        {
            // Copied into a template, the copy does not wake: its fields are what the copy wrote.
            var holder = GameObject.CreateTemplate("holder");
            var copy = EngineObject.Instantiate(template, holder.Transform);
            Compare(template, copy);
        }
        Assert.Empty(Errors);
    }

    /// <summary>Every kind of field the plans treat apart, on one template, against the same reference.</summary>
    [Fact]
    public void Every_kind_of_field_is_copied_as_the_reflection_copier_did()
    {
        var template = GameObject.CreateTemplate("sink");
        var part = template.CreateChild("part");
        var sink = template.AddComponent<FieldKinds>();
        var outside = new GameObject("outside");
        // One entry lies inside the tree and one outside: the copy must hold the copy of part but
        // the same outside. As listA and listB both get this list, their copies must again be one
        // list.
        var sharedList = new List<Transform> { part.Transform, outside.Transform };
        var data = new FieldKinds.Data { number = 3, parts = [part.Transform], tags = ["a", "b"] };
        // A cycle: a copier that recorded the object only after filling it would not come to an
        // end. The same object also sits in both anything and data, so both fields must lead to
        // one copy.
        data.self = data;
        sink.values = [1.5f, -2f];
        sink.valueArray = [3, 4];
        sink.objects = [part, outside, null];
        sink.listA = sharedList;
        sink.listB = sharedList;
        sink.boxed = 7;
        sink.anything = data;
        sink.data = data;
        // The field's type is Transform[] but the array is a RectTransform[]; the copy has to keep
        // the runtime element type.
        sink.covariant = new RectTransform[0];
        sink.byName = new Dictionary<string, Transform> { ["part"] = part.Transform, ["outside"] = outside.Transform };
        // The list's own type is not List<> itself and has no Serializable mark, so the reference
        // copier hands back the same list and the copy must share it.
        sink.derivedList = [part];
        sink.shared = new FieldKinds.Plain();
        sink.self = sink;
        sink.callback = () => { };
        sink.label = "sink";
        sink.point = new Vector3(1f, 2f, 3f);
        sink.runtimeState = 99;

        var holder = GameObject.CreateTemplate("holder");
        var copy = EngineObject.Instantiate(template, holder.Transform);
        Compare(template, copy);
        // The field is marked [NotCopied], so the template's 99 must not arrive and the copy keeps
        // the default 0.
        Assert.Equal(0, copy.GetComponent<FieldKinds>()!.runtimeState);
    }

    private List<GameObject> Templates(string kind)
    {
        var units = new List<Player>();
        var merge = MergeSystem.Instance;
        units.AddRange(merge.basePlayers.Where(p => p != null));
        units.AddRange(merge.mergeRecipeDatabase!.recipes.Select(r => r.resultPlayer).Where(p => p != null)!);
        // Units without a projectile or an effect yield null here; the loop below drops those.
        var found = kind switch
        {
            "unit" => units.Select(u => u.GameObject),
            "projectile" => units.Select(u => u.bulletPrefab),
            "hit effect" => units.Select(u => u.bulletPrefab?.GetComponent<Bullet>()?.collisionEffect),
            "death effect" => units.Select(u => u.deathEffect),
            "portal" => [UserGrid.portalVFX, AIGrid.portalVFX],
            "interface" => [Ui.bgBtnPrefab, EngineObject.FindFirstObjectOfType<CoinsAnimationManager>(true)?.coinsPrefab,
                EngineObject.FindFirstObjectOfType<MergeInfoPageUI>(true)?.cardPrefab?.GameObject],
            _ => throw new ArgumentException(kind),
        };
        var distinct = new List<GameObject>();
        // Several units can use the same prefab; each object is kept once, in the order found, so
        // it is compared once.
        foreach (var go in found)
            if (go is not null && !distinct.Contains(go)) distinct.Add(go);
        return distinct;
    }

    private static void Compare(GameObject template, GameObject copy)
    {
        // The tree's own objects and their copies, as the copier pairs them.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component Source, Component Copy)>();
        // The whole tree has to be paired before the first value is copied, since a field of the
        // first component may refer to an object deep among the children.
        Pair(template, copy, map, components);

        // Leads from each expected object to the actual one met in its place. It lives for the
        // whole tree, so sharing between different components is checked too, and it compares by
        // identity so that equal but separate objects stay apart.
        var pairs = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (source, made) in components)
        {
            string where = $"{template.Name}: {source.GameObject.Name}/{source.GetType().Name}";
            Assert.Equal(source.GetType(), made.GetType());
            // Checked separately because FieldsOf stops before Behaviour and so does not list its
            // state.
            if (source is Behaviour sb) Assert.True(sb.Enabled == ((Behaviour)made).Enabled, $"{where}: enabled");
            var copied = ReflectionFieldCopier.FieldsOf(source.GetType());
            foreach (var f in copied)
            {
                var original = f.GetValue(source);
                // The expected value is computed from the template, and the containers made for it
                // are added to the same map, which lets later fields find them again.
                Same(ReflectionFieldCopier.CopyValue(original, map), f.GetValue(made), original, pairs, $"{where}.{f.Name}");
            }
            // Everything else stays as a new component has it.
            var fresh = Activator.CreateInstance(source.GetType())!;
            // Fields that FieldsOf left out are held against a newly constructed component;
            // read-only fields are passed over.
            for (var k = source.GetType(); k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType!)
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (copied.Contains(f) || f.IsInitOnly) continue;
                    var expected = f.GetValue(fresh);
                    var actual = f.GetValue(made);
                    // Values and strings can be compared by content. Other references come from
                    // two separate constructor runs and need not be equal, so only whether each is
                    // null is compared.
                    if (f.FieldType.IsValueType || f.FieldType == typeof(string)) Assert.True(Equals(expected, actual), $"{where}.{f.Name} is left alone: {actual} instead of {expected}");
                    else Assert.True((expected is null) == (actual is null), $"{where}.{f.Name} is left alone");
                }
        }
    }

    private static void Pair(GameObject source, GameObject copy, Dictionary<object, object> map, List<(Component, Component)> components)
    {
        map[source] = copy;
        // The transform is paired here and kept out of the component list below, so references to
        // it are translated but its own fields are not compared.
        map[source.Transform] = copy.Transform;
        var sourceComponents = source.GetComponents<Component>().Where(c => c is not Transform).ToList();
        var copyComponents = copy.GetComponents<Component>().Where(c => c is not Transform).ToList();
        // The components are matched by index, which makes sense only when both objects have
        // equally many; the type check in Compare then catches a different order.
        Assert.Equal(sourceComponents.Count, copyComponents.Count);
        for (int i = 0; i < sourceComponents.Count; i++)
        {
            map[sourceComponents[i]] = copyComponents[i];
            components.Add((sourceComponents[i], copyComponents[i]));
        }
        // Destroyed children are not expected in the copy, so they are removed before counting;
        // otherwise index i would mean different children on the two sides.
        var sourceChildren = source.Transform.Children.Where(c => !c.IsDestroyed).ToList();
        Assert.Equal(sourceChildren.Count, copy.Transform.ChildCount);
        for (int i = 0; i < sourceChildren.Count; i++) Pair(sourceChildren[i].GameObject, copy.Transform.GetChild(i).GameObject, map, components);
    }

    /// <summary>
    /// <paramref name="expected"/> is what the reflection copier made of <paramref name="original"/>;
    /// <paramref name="actual"/> must be the same reference where it kept one, and otherwise a new
    /// object of the same type and contents, the same new object wherever the reflection copier
    /// made one object.
    /// </summary>
    private static void Same(object? expected, object? actual, object? original, Dictionary<object, object> pairs, string where)
    {
        if (expected is null)
        {
            Assert.True(actual is null, $"{where}: {actual} instead of nothing");
            return;
        }
        Assert.True(actual is not null, $"{where}: nothing instead of {expected}");
        // Values are boxed here, so two equal ones are different objects and must be compared with
        // Equals before any reference check.
        if (expected.GetType().IsValueType)
        {
            Assert.True(expected.Equals(actual), $"{where}: {actual} instead of {expected}");
            return;
        }
        // Here identity is required: an engine object is already the mapped copy or an outside
        // object, strings and delegates are shared, and where the reference copier returned the
        // original itself the actual value must be that original.
        if (expected is EngineObject or string or Delegate || ReferenceEquals(expected, original))
        {
            Assert.True(ReferenceEquals(expected, actual), $"{where}: {actual} instead of the same {expected}");
            return;
        }
        Assert.True(!ReferenceEquals(actual, original), $"{where}: shares the original instead of a copy");
        Assert.Equal(expected.GetType(), actual!.GetType());
        // An expected object met again must lead to the same actual object as the first time: once
        // listA has been compared, listB has to hold the very list found in listA.
        if (pairs.TryGetValue(expected, out var before))
        {
            Assert.True(ReferenceEquals(before, actual), $"{where}: another copy than the one made before");
            return;
        }
        // Stored before the contents are walked, so that data pointing to itself returns at the
        // check above on the second visit instead of recursing for good.
        pairs[expected] = actual;
        switch (expected)
        {
            // Arrays implement IList too, so this case covers both. The original's items go along
            // because the checks for shared and copied references need them at each depth.
            case IList e:
            {
                var a = (IList)actual;
                var o = (IList)original!;
                Assert.True(e.Count == a.Count, $"{where}: {a.Count} items instead of {e.Count}");
                for (int i = 0; i < e.Count; i++) Same(e[i], a[i], o[i], pairs, $"{where}[{i}]");
                break;
            }
            case IDictionary e:
            {
                // Entries are matched by position, not by key, as a key may itself be a copy. The
                // actual dictionary therefore has to enumerate in the same order as the expected
                // one.
                var a = Entries((IDictionary)actual);
                var o = Entries((IDictionary)original!);
                var el = Entries(e);
                Assert.Equal(el.Count, a.Count);
                for (int i = 0; i < el.Count; i++)
                {
                    Same(el[i].Key, a[i].Key, o[i].Key, pairs, $"{where} key {i}");
                    Same(el[i].Value, a[i].Value, o[i].Value, pairs, $"{where} value {i}");
                }
                break;
            }
            default:
                // What remains are data objects copied field by field; private and read-only
                // fields and those of base classes are compared as well, matching what CopyValue
                // sets.
                for (var k = expected.GetType(); k != null && k != typeof(object); k = k.BaseType)
                    foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        Same(f.GetValue(expected), f.GetValue(actual), f.GetValue(original), pairs, $"{where}.{f.Name}");
                break;
        }
    }

    private static List<DictionaryEntry> Entries(IDictionary dictionary)
    {
        // Entry gives key and value as plain objects whatever the dictionary's type arguments are,
        // and the list lets the caller step through three dictionaries by one index.
        var list = new List<DictionaryEntry>();
        var e = dictionary.GetEnumerator();
        while (e.MoveNext()) list.Add(e.Entry);
        return list;
    }
}
