/*
 * Checks that the engine's callback table matches the virtual methods of Component: one row per
 * method, indices without gaps, and the right method called by each row. The table is a non-public
 * nested type, so it is reached by reflection, and renaming one of its members breaks these tests
 * at run time, not at compile time. Hearer overrides the callbacks and notes which was called.
 * Between, Heir and Namesake are there for the search for overrides.
 */
using System.Reflection;
using Quillmere.Physics;

namespace Quillmere.Tests.Scenes;

/// <summary>The engine's table of callbacks, read the way the engine reads it.</summary>
public class CallbackTests
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;

    private static readonly Type s_callback = typeof(Component).GetNestedType("Callback", BindingFlags.NonPublic)!;

    [Fact]
    public void Every_virtual_of_a_component_has_one_row_which_calls_it_and_finds_who_overrides_it()
    {
        var rows = ((System.Collections.IEnumerable)s_callback.GetProperty("All")!.GetValue(null)!).Cast<object>()
            .ToList();
        MethodInfo MethodOf(object row) => (MethodInfo)s_callback.GetProperty("Method")!.GetValue(row)!;
        int IndexOf(object row) => (int)s_callback.GetProperty("Index")!.GetValue(row)!;

        string[] virtuals =
        [
            .. typeof(Component).GetMethods(Declared)
                .Where(method => method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Component))
                .Select(method => method.Name).Order(StringComparer.Ordinal),
        ];
        // Both sides are sorted because reflection promises no order.
        Assert.Equal(virtuals, rows.Select(row => MethodOf(row).Name).Order(StringComparer.Ordinal));
        // Here the order does count: a row's index must be its place in the table, since it also
        // picks its bit in the masks below.
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(IndexOf));

        using var game = new HeadlessHost();
        Hearer hearer = game.Add<Hearer>();
        MethodInfo invoke = s_callback.GetMethod("Invoke", BindingFlags.Instance | BindingFlags.NonPublic)!;
        foreach (object row in rows)
        {
            // Being added to the stage may already have raised callbacks, so the list is emptied
            // before each call.
            hearer.Heard.Clear();
            // Hearer's overrides do not read their arguments, so null will do for every row.
            invoke.Invoke(row, [hearer, null]);
            Assert.Equal([MethodOf(row).Name], hearer.Heard);
        }

        // Overrides are found through a base in between, and a method that only shares a callback's name is none.
        MethodInfo overridesOf = s_callback.GetMethod("OverridesOf")!;
        // The result is a mask with one bit per row, set where the type overrides that row's
        // callback.
        int Bits(Type type) => (int)overridesOf.Invoke(null, [type])!;
        int BitOf(string name) => 1 << IndexOf(rows.Single(row => MethodOf(row).Name == name));
        // With 18 rows this is 2^18 - 1 = 262143. A new callback in Component needs an override in
        // Hearer too, or this check and the loop above fail.
        Assert.Equal((1 << rows.Count) - 1, Bits(typeof(Hearer)));
        // Update comes from Between and OnTriggerExit from Heir itself.
        Assert.Equal(BitOf("Update") | BitOf("OnTriggerExit"), Bits(typeof(Heir)));
        Assert.Equal(0, Bits(typeof(Namesake)));
    }

    private sealed class Hearer : Component
    {
        /// <summary>
        /// Holds names in the order of the calls; the overrides use nameof, so they compare
        /// directly with the names that reflection gives.
        /// </summary>
        public List<string> Heard { get; } = [];

        protected override void Awake() => Heard.Add(nameof(Awake));
        protected override void OnEnable() => Heard.Add(nameof(OnEnable));
        protected override void Start() => Heard.Add(nameof(Start));
        protected override void FixedUpdate() => Heard.Add(nameof(FixedUpdate));
        protected override void Update() => Heard.Add(nameof(Update));
        protected override void LateUpdate() => Heard.Add(nameof(LateUpdate));
        protected override void OnGUI() => Heard.Add(nameof(OnGUI));
        protected override void OnDisable() => Heard.Add(nameof(OnDisable));
        protected override void OnDestroy() => Heard.Add(nameof(OnDestroy));
        protected override void OnFocusChanged(bool isFocused) => Heard.Add(nameof(OnFocusChanged));
        protected override void OnQuit() => Heard.Add(nameof(OnQuit));
        protected override void OnParentChanged() => Heard.Add(nameof(OnParentChanged));
        protected override void OnChildrenChanged() => Heard.Add(nameof(OnChildrenChanged));
        protected override void OnTriggerEnter(Collider other) => Heard.Add(nameof(OnTriggerEnter));
        protected override void OnTriggerExit(Collider other) => Heard.Add(nameof(OnTriggerExit));
        protected override void OnCollisionEnter(Collider other) => Heard.Add(nameof(OnCollisionEnter));
        protected override void OnCollisionStay(Collider other) => Heard.Add(nameof(OnCollisionStay));
        protected override void OnCollisionExit(Collider other) => Heard.Add(nameof(OnCollisionExit));
    }

    /// <summary>
    /// Gives Heir an override that it inherits but does not declare, which a search of declared
    /// methods alone would miss.
    /// </summary>
    private class Between : Component
    {
        protected override void Update() { }
    }

    private sealed class Heir : Between
    {
        protected override void OnTriggerExit(Collider other) { }
    }

    // Not sealed, so that its LateUpdate can start a line of its own.
#pragma warning disable CA1852
    private class Namesake : Component
#pragma warning restore CA1852
    {
        /// <summary>
        /// Hides the callback without overriding it, so a call through Component does not arrive
        /// here.
        /// </summary>
        public new void Update() { }

        /// <summary>
        /// Virtual, but in a slot of its own: its base definition is this class, so a check for
        /// virtual methods by name would wrongly count it.
        /// </summary>
        protected new virtual void LateUpdate() { }
    }
}
