/*
 * Checks that a GameObject tree written as JSON reads back the same, and that malformed text,
 * references leading out of the tree and unexpected types are refused with
 * TemplateFormatException. The round trip fills an Everything component on a root and on its
 * child, writes, reads and writes again, then compares both the texts and the single values.
 * Holder, Part and Trap serve the type check, where Trap counts how often it is built.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class TemplateSerializerTests
{
    public TemplateSerializerTests() => _ = new HeadlessHost();

    public enum Mood
    {
        Calm,
        Angry,
    }

    [Fact]
    public void ATemplateSurvivesARoundTrip()
    {
        var sprite = Sprite.Create(new Texture([0x89, (byte)'P'], 4, 4));
        // The path is the key the resolver below matches, which lets the copy refer to this very
        // sprite instance.
        sprite.Path = "art/dot.png";
        var root = GameObject.CreateTemplate("root");
        root.Tag = "Body";
        root.Layer = 5;
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        root.Transform.LocalEulerAngles = new Vector3(0, 180, 30);
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(root.Transform, false);
        child.SetActive(false);
        var all = root.AddComponent<Everything>();
        var other = child.AddComponent<Everything>();
        all.count = 7;
        all.speed = 1.5f;
        all.name2 = "hello";
        all.mood = Mood.Angry;
        all.colour = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        all.offset = new Vector2(-1, 2);
        all.friend = other;
        all.childObject = child;
        all.icon = sprite;
        all.numbers = [1, 2, 3];
        all.parts = [new Part { label = "arm", size = 0.5f, owner = other }];
        // The listener is bound by method name to the component on the child, so the round trip
        // must restore both the target and the name.
        all.onHit.AddPersistentListener(other, nameof(Everything.Hit));
        // Goes through a method because the field is private; its SerializeField attribute is what
        // gets it stored.
        all.SetSecret(42);
        all.mask = 1 << 9 | 1 << 3;
        other.Enabled = false;

        var json = TemplateSerializer.WriteTemplate(root);
        var back = TemplateSerializer.ReadTemplate(json, (path, type) => path == sprite.Path && type == typeof(Sprite) ? sprite : null);

        // Equal texts catch any value lost in reading, but not one the writer leaves out both
        // times, so the asserts below check the values one by one.
        Assert.Equal(json, TemplateSerializer.WriteTemplate(back));
        var b = back.GetComponent<Everything>()!;
        var bChild = back.Transform.GetChild(0).GameObject;
        Assert.Equal(("Body", 5), (back.Tag, back.Layer));
        Assert.False(bChild.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), back.Transform.LocalPosition);
        Assert.Equal((7, 1.5f, "hello", Mood.Angry), (b.count, b.speed, b.name2, b.mood));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), b.colour);
        Assert.Equal(new Vector2(-1, 2), b.offset);
        // References within the tree must point at the copy's own objects. Comparing identity with
        // the copied child would fail if they still led to the first tree.
        Assert.Same(bChild.GetComponent<Everything>(), b.friend);
        Assert.Same(bChild, b.childObject);
        Assert.Same(sprite, b.icon);
        Assert.Equal([1, 2, 3], b.numbers);
        Assert.Equal("arm", b.parts[0].label);
        Assert.Same(b.friend, b.parts[0].owner);
        Assert.Equal(42, b.Secret);
        Assert.Equal(1 << 9 | 1 << 3, b.mask.value);
        Assert.False(b.friend!.Enabled);
        // Searches the whole text for the field's name, so the NonSerialized field may not appear
        // even with a null value.
        Assert.DoesNotContain("notStored", json);

        // The listener bound in the template reaches the copy's own component.
        var clone = EngineObject.Instantiate(back);
        var c = clone.GetComponent<Everything>()!;
        c.onHit.Invoke();
        Assert.Equal(1, c.friend!.hits);
        Assert.Equal(0, b.friend.hits);
    }

    [Fact]
    public void AReferenceToAnObjectOutsideTheTreeThatIsNoAssetIsRefused()
    {
        var root = GameObject.CreateTemplate("root");
        // The loose object is neither in the root's tree nor an asset, so there is nothing to
        // write that a reader could resolve. The error has to name the field that holds it.
        root.AddComponent<Everything>().childObject = new GameObject("loose");
        var ex = Assert.Throws<TemplateFormatException>(() => TemplateSerializer.WriteTemplate(root));
        Assert.Contains("childObject", ex.Message);
    }

    /// <summary>
    /// The cases fail at different stages: text that does not parse, valid JSON without any object,
    /// and a component whose type cannot be found. Assert.Throws wants the exact exception type, so
    /// a parser's own exception passing through would fail the test.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"objects\": []}")]
    [InlineData("{\"objects\": [{\"id\": 1, \"name\": \"x\", \"parent\": 0, \"components\": [{\"id\": 2, \"type\": \"No.Such.Type, Nowhere\"}]}]}")]
    public void BrokenTemplatesFailWithOneClearError(string json) =>
        Assert.Throws<TemplateFormatException>(() => TemplateSerializer.ReadTemplate(json));

    public sealed class Everything : Behaviour
    {
        public int count;
        public float speed;
        public string name2 = string.Empty;
        public Mood mood;
        public Color colour;
        public Vector2 offset;
        public Everything? friend;
        public GameObject? childObject;
        public Sprite? icon;
        public List<int> numbers = [];
        public List<Part> parts = [];
        public GameEvent onHit = new();

        [NonSerialized]
        public string? notStored = "runtime only";

        public int hits;
        public LayerMask mask;

        [SerializeField]
        private int secret;

        public int Secret => secret;

        public void SetSecret(int v) => secret = v;

        public void Hit() => hits++;

        protected internal override void Awake() => notStored = null;
    }

    /// <summary>
    /// Both names belong to types that exist, so the refusal has to come from the mismatch with the
    /// field's type and not from a failed lookup.
    /// </summary>
    [Theory]
    [InlineData("System.Text.StringBuilder, System.Private.CoreLib")]
    [InlineData("Sandbrawl.Engine.Tests.TemplateSerializerTests+Trap, Sandbrawl.Engine.Tests")]
    public void AStoredTypeOutsideTheFieldsOwnIsRefusedBeforeItIsBuilt(string type)
    {
        // Doubled braces stand for single ones, giving {"part": {"$type": "...", "$value": {}}}.
        var json = $"{{\"part\": {{\"$type\": \"{type}\", \"$value\": {{}}}}}}";
        // The counter is static and shared by the theory's cases, so each one starts it from zero.
        Trap.Built = 0;

        Assert.Throws<TemplateFormatException>(() => TemplateSerializer.ReadRecord<Holder>(json));
        Assert.Equal(0, Trap.Built);
        // The same Holder reads a plain part without a "$type", which shows that the field itself
        // is readable and only the foreign type was refused.
        Assert.Equal("x", TemplateSerializer.ReadRecord<Holder>("{\"part\": {\"label\": \"x\"}}").part!.label);
    }

    /// <summary>A record that is no <see cref="Part"/>: building one is what a forged file must not get.</summary>
    [Serializable]
    public sealed class Trap
    {
        public Trap() => Built++;

        public static int Built { get; set; }
    }

    [Serializable]
    public sealed class Holder
    {
        public Part? part;
    }

    [Serializable]
    public sealed class Part
    {
        public string label = string.Empty;
        public float size;
        public Everything? owner;
    }
}
