/*
 * Tests the engine's Java bridge without a phone. Proxy tests call Invoke directly with typed
 * JavaValue arguments, as Java would, and look at the returned value or at what SampleProxy noted.
 * Handle and result tests put FakeJavaService behind the wrappers and count the handles still
 * live. Failures on the bridge are expected as JavaException, whatever caused them.
 */
using Sandbrawl.Engine;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>The engine's Java-bridge layer: typed values, handles, and proxies called by name from any thread.</summary>
public sealed class JavaBridgeTests
{
    private sealed class SampleProxy() : JavaProxy("com.example.Sample")
    {
        public List<string> Seen { get; } = [];

        public void onText(string? text) => Seen.Add("text " + text);

        public void onText(int code) => Seen.Add("int " + code);

        /// <summary>
        /// The casts cut off fractions: 1, 2, 3.9 and 4 add up to 1 + 2 + 3 + 4 = 10.
        /// </summary>
        public int add(int a, long b, float c, double d) => a + (int)b + (int)c + (int)d;

        public bool flip(bool value) => !value;

        public void fail() => throw new InvalidOperationException("inside");
    }

    [Fact]
    public void A_proxy_call_picks_the_method_by_name_and_argument_types()
    {
        var proxy = new SampleProxy();

        Assert.Equal(JavaValue.Void, proxy.Invoke("onText", [JavaValue.Text("hi")]));
        proxy.Invoke("onText", [JavaValue.Int(7)]);
        // A null object fits the string overload, since an int cannot be null; it is noted as
        // "text " with nothing after it.
        proxy.Invoke("onText", [JavaValue.Object(null)]);
        Assert.Equal(JavaValue.Int(10), proxy.Invoke("add", [JavaValue.Int(1), JavaValue.Long(2), JavaValue.Float(3.9f), JavaValue.Double(4)]));
        Assert.Equal(JavaValue.Bool(false), proxy.Invoke("flip", [JavaValue.Bool(true)]));
        // SampleProxy declares no toString, yet Java may ask any object for it, so the proxy base
        // has to answer with text.
        Assert.Equal(JavaValueKind.Text, proxy.Invoke("toString", []).Kind);

        Assert.Equal(["text hi", "int 7", "text "], proxy.Seen);
    }

    /// <summary>
    /// Covers an unknown name and a known name with too many arguments. Invoke and GetHashCode do
    /// exist on the .NET object, but calls under those names must fail too.
    /// </summary>
    [Theory]
    [InlineData("missing", 0)]
    [InlineData("onText", 2)]
    [InlineData("Invoke", 2)]
    [InlineData("GetHashCode", 0)]
    public void A_call_no_method_fits_fails_as_a_java_exception(string method, int argCount)
    {
        var args = Enumerable.Repeat(JavaValue.Text("x"), argCount).ToArray();
        Assert.Throws<JavaException>(() => new SampleProxy().Invoke(method, args));
    }

    [Fact]
    public void A_throwing_method_fails_as_a_java_exception_carrying_the_cause()
    {
        var error = Assert.Throws<JavaException>(() => new SampleProxy().Invoke("fail", []));
        // The cause must be the method's own exception, not the wrapper that reflection puts
        // around it.
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void Proxy_calls_from_many_threads_are_dispatched_alike()
    {
        var proxy = new SampleProxy();
        var results = new int[64];
        // All threads share one proxy and each writes its own slot. Since add(i, 0, 0, 0) is i,
        // arguments mixed up between calls would show as a wrong number.
        Parallel.For(0, results.Length, i => results[i] = proxy.Invoke("add", [JavaValue.Int(i), JavaValue.Long(0), JavaValue.Float(0), JavaValue.Double(0)]).AsInt());
        Assert.Equal(Enumerable.Range(0, 64), results);
    }

    [Fact]
    public void Values_cross_only_in_the_kinds_the_bridge_knows()
    {
        Assert.Equal(JavaValueKind.Long, JavaValue.From(5L).Kind);
        Assert.Equal(JavaValueKind.Float, JavaValue.From(1.5f).Kind);
        Assert.Equal(JavaValueKind.Object, JavaValue.From(null).Kind);
        // Enums and lists have no Java kind here and are refused rather than converted; callers
        // must turn them into text, numbers or Java objects first.
        Assert.Throws<JavaException>(() => JavaValue.From(DayOfWeek.Monday));
        Assert.Throws<JavaException>(() => JavaValue.From(new List<int>()));
        // Reading a value as another kind throws as well, with no conversion from 1 to "1".
        Assert.Throws<JavaException>(() => JavaValue.Int(1).AsText());
    }

    [Fact]
    public void Handles_are_released_once_and_dead_afterwards()
    {
        var service = new FakeJavaService();
        var map = JavaTypes.NewHashMap(service);
        JavaTypes.Put(map, JavaValue.Text("k"), JavaValue.Text("v"));
        Assert.Equal(1, service.LiveHandles);

        map.Dispose();
        // The second Dispose must do nothing: the fake lists each release it receives, and Single
        // below allows just one.
        map.Dispose();
        Assert.Equal(0, service.LiveHandles);
        Assert.Single(service.Released);
        Assert.True(map.IsReleased);
        // The wrapper refuses calls once released, so a dead handle is not used by mistake.
        Assert.Throws<JavaException>(() => map.CallBool("isEmpty"));
    }

    [Fact]
    public void A_result_of_the_wrong_kind_is_a_bridge_failure()
    {
        var service = new FakeJavaService();
        // The fake returns this text whatever kind the caller asks for, so the mismatch has to be
        // caught by the wrapper.
        service.Answers["isReady"] = JavaValue.Text("yes");
        using var cls = new JavaClass(service, FakeJavaService.ServiceClass);
        using var instance = cls.CallStaticObject(FakeJavaService.InstanceMethod)!;

        Assert.Throws<JavaException>(() => instance.CallBool("isReady"));
        Assert.Throws<JavaException>(() => new JavaClass(service, "com.example.Missing"));
    }

    [Fact]
    public void The_desktop_has_no_bridge()
    {
        // The current bridge is process-wide state, so it is saved here and restored even if an
        // assert fails.
        var previous = JavaBridge.Current;
        JavaBridge.Current = null;
        try
        {
            Assert.False(JavaBridge.IsAvailable);
            Assert.Throws<JavaException>(() => new JavaObject(JavaTypes.HashMap));
        }
        finally
        {
            JavaBridge.Current = previous;
        }
    }
}
