namespace Sandbrawl.Engine;

/// <summary>Checks shared by the class and object handles.</summary>
internal static class JavaCalls
{
    /// <summary>A provider must answer in the kind that was asked for; anything else is a bridge failure.</summary>
    public static void CheckResult(string methodName, JavaResultKind asked, JavaValue value)
    {
        var expected = asked switch
        {
            JavaResultKind.Void => JavaValueKind.Void,
            JavaResultKind.Bool => JavaValueKind.Bool,
            JavaResultKind.Int => JavaValueKind.Int,
            JavaResultKind.Text => JavaValueKind.Text,
            _ => JavaValueKind.Object,
        };
        if (value.Kind != expected)
        {
            throw new JavaException($"{methodName} answered {value} where a {asked} result was asked for.");
        }
    }
}
